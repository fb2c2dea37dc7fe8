/*
 * Exercises the lookup of text resources held in this test assembly by their logical path. The
 * registry is static, so the constructor empties it and registers the assembly before each test
 * case, and Dispose empties it again afterwards.
 */
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.Tests;

public sealed class PackagedResourcesTests : IDisposable
{
    public PackagedResourcesTests()
    {
        PackagedResources.Clear();
        PackagedResources.Register(typeof(PackagedResourcesTests).Assembly);
        // Registering the same assembly a second time lets the names test show that a repeat adds
        // no duplicate entries.
        PackagedResources.Register(typeof(PackagedResourcesTests).Assembly);
    }

    public void Dispose() => PackagedResources.Clear();

    [Theory]
    [InlineData("config/sample.xml", "<myconfig")]
    [InlineData("config/sample", "<myconfig")]
    [InlineData("config\\sample.xml", "<myconfig")]
    [InlineData("strings-qq", "<Resources>")]
    [InlineData("strings-qq.xml", "<Resources>")]
    [InlineData("notes", "no extension")]
    [InlineData("notes.txt", "no extension")]
    [InlineData("Case", "upper case")]
    [InlineData("Case.txt", "upper case")]
    public void Resource_is_found_by_logical_path_with_or_without_extension(string name, string fragment)
    {
        Assert.True(PackagedResources.TryLoadText(name, out var text));
        Assert.Contains(fragment, text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Case and folder both matter: case.txt does not find Case.txt, and sample.xml without config/
    /// finds nothing.
    /// </summary>
    [Theory]
    [InlineData("Config/sample.xml")]
    [InlineData("case.txt")]
    [InlineData("STRINGS-QQ")]
    [InlineData("sample.xml")]
    [InlineData("config/sample.json")]
    [InlineData("strings-en")]
    [InlineData("")]
    public void Missing_or_differently_cased_name_gives_nothing(string name)
    {
        Assert.False(PackagedResources.TryLoadText(name, out var text));
        Assert.Null(text);
        Assert.Null(PackagedResources.LoadText(name));
    }

    [Fact]
    public void Text_is_decoded_as_utf8_without_its_byte_order_mark()
    {
        var text = PackagedResources.LoadText("strings-qq");
        // A byte order mark left in would be an extra first character and fail this exact
        // comparison.
        Assert.Equal("<Resources><string name=\"hello\" text=\"Grüße\"/></Resources>\n", text);
    }

    [Fact]
    public void Names_lists_each_resource_once()
    {
        // The order is part of the check: ordinal, so upper case comes first.
        Assert.Equal(new[] { "Case.txt", "config/sample.xml", "notes", "strings-qq.xml" }, PackagedResources.Names);
    }
}
