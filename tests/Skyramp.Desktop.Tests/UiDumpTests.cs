/*
 * Checks the listing of shown UI texts in two ways: by calling UiDump.Lines on a built tree, and
 * by having an input script write it to a file while the engine runs. Each entry is the object's
 * path, a tab and its text. Canvases come from UiFactory, frames from the base class's Host.
 */
using System.Numerics;
using Skyramp.Engine.UI;
using Skyramp.Testing;

namespace Skyramp.Desktop.Tests;

public sealed class UiDumpTests : EngineTestBase
{
    private readonly TempFolder _folder = new();

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Lists_shown_texts_by_path_from_the_canvas_bottom_canvas_first()
    {
        var top = UiFactory.CreateCanvas("Top", 5);
        UiFactory.CreateText(top.Transform, "Toast", "over", 20);
        var menu = UiFactory.CreateCanvas("Menu", 0);
        var page = UiFactory.CreateElement(menu.Transform, "Page");
        UiFactory.CreateButton(page.Transform, "BtnPlay", "PLAY", new Vector2(100f, 50f));
        UiFactory.CreateText(page.Transform, "Two", "a\tb\nc", 20);
        UiFactory.CreateText(page.Transform, "Empty", "", 20);
        var hidden = UiFactory.CreateElement(menu.Transform, "Hidden");
        UiFactory.CreateText(hidden.Transform, "Secret", "not shown", 20);
        hidden.GameObject.SetActive(false);
        var faded = UiFactory.CreateText(page.Transform, "Faded", "gone", 20);
        // Zero alpha hides a text just as an inactive parent does. With the empty one also left
        // out, three of the six texts remain.
        faded.Color = faded.Color.WithAlpha(0f);
        Assert.Equal(new[] { "Menu/Page/BtnPlay/Text\tPLAY", "Menu/Page/Two\ta\\tb\\nc", "Top/Toast\tover" }, UiDump.Lines());
    }

    [Fact]
    public void A_script_types_into_the_focused_field_and_writes_the_listing()
    {
        var canvas = UiFactory.CreateCanvas("C", 0);
        var fieldObject = UiFactory.CreateElement(canvas.Transform, "Field");
        var field = fieldObject.GameObject.AddComponent<InputField>();
        var label = UiFactory.CreateText(fieldObject.Transform, "Label", "", 20);
        field.TextComponent = label;
        var listing = Path.Combine(_folder.Path, "sub", "ui.txt");
        // The script sees \s and \n as escapes: the first types the space in "ab cd", the last
        // leaves no character and the field loses focus. The real line breaks separate the
        // commands.
        Assert.True(InputScript.TryParse($"0.1 type ab\\scd\\n\n0.3 dump-ui {listing}\n", "s.txt", out var script, out var error), error);
        script!.Install();
        field.ActivateInputField();
        var host = Host;
        host.RunFrames(30);
        Assert.Equal("ab cd", field.Text);
        Assert.False(field.IsFocused);
        Assert.Contains("C/Field/Label\tab cd", File.ReadAllLines(listing));
    }
}
