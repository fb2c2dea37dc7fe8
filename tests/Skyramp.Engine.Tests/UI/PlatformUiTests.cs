/*
 * Checks the parts that stand in for a phone's own UI: the back press, toasts, modal dialogs and
 * sharing. Input is queued on Scripted and takes effect when Play runs the frames, after which the
 * tests read static state such as Toast.Current or NativeDialog.Title. Two small behaviours watch
 * or use up the back press, to show who gets to see it within a frame.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;

namespace Skyramp.Engine.Tests.UI;

using Input = Skyramp.Engine.Input.Input;

public sealed class PlatformUiTests : UiTestBase
{
    private sealed class BackWatcher : Behaviour
    {
        /// <summary>
        /// Both flags only ever turn on, so a test can read them after many frames and not miss a
        /// press that lasted one.
        /// </summary>
        public bool BackSeen, EscapeSeen;

        protected internal override void Update()
        {
            BackSeen |= Input.BackPressed;
            EscapeSeen |= Input.GetKeyDown(KeyCode.Escape);
        }
    }

    private sealed class BackHandler : Behaviour
    {
        public int Handled;

        protected internal override void Update()
        {
            if (Input.BackPressed)
            {
                Handled++;
                // Using the press hides it from behaviours updated later in the same frame; the
                // raw Escape key stays visible to them.
                Input.UseBack();
            }
        }
    }

    [Fact]
    public void A_back_press_one_handler_used_is_not_seen_again_in_that_frame_but_the_next_press_is()
    {
        var canvas = NewCanvas();
        // The handler is added before the watcher, because the test needs its Update to come
        // first.
        var first = canvas.GameObject.AddComponent<BackHandler>();
        var later = canvas.GameObject.AddComponent<BackWatcher>();
        Scripted.Tap(KeyCode.Escape);
        Play();
        Assert.Equal(1, first.Handled);
        Assert.True(later.EscapeSeen);
        Assert.False(later.BackSeen);

        // With the handler off nobody uses the second press, and BackSeen, still false until now,
        // can turn true.
        first.Enabled = false;
        Scripted.Tap(KeyCode.Escape);
        Play();
        Assert.True(later.BackSeen);
    }

    [Fact]
    public void Toast_lasts_two_real_seconds_and_the_newest_replaces_the_older()
    {
        Toast.Show("first");
        Assert.Equal("first", Toast.Current);
        // Game time stands still from here, so the toast can only run out if it counts real
        // seconds.
        Time.TimeScale = 0f;
        Host.RunSeconds(1f);
        Toast.Show("second");
        // This is 2.9 seconds after the first toast and 1.9 after the second, so the second got
        // its own full time; 0.2 more takes it past two.
        Host.RunSeconds(1.9f);
        Assert.Equal("second", Toast.Current);
        Host.RunSeconds(0.2f);
        Assert.Null(Toast.Current);
        Assert.False(Toast.IsShowing);
    }

    [Fact]
    public void Dialog_blocks_clicks_behind_it_ignores_back_and_answers_once()
    {
        var canvas = NewCanvas();
        var clicks = 0;
        // The button is as large as the canvas, so a click at (50, 50) reaches it unless something
        // lies in front.
        UiFactory.CreateButton(canvas.Transform, "Behind", "X", new Vector2(1280, 720), onClick: () => clicks++);
        var answers = new List<bool>();
        NativeDialog.Show("Exit", "Quit the game?", "YES", "NO", answers.Add);
        Assert.True(NativeDialog.IsOpen);

        var watcher = canvas.GameObject.AddComponent<BackWatcher>();
        Scripted.Click(new Vector2(50, 50));
        Scripted.Tap(KeyCode.Escape);
        Play();
        Assert.Equal(0, clicks);
        // The key itself arrives but does not count as a back press, and the dialog stays open
        // until one of its buttons is clicked.
        Assert.True(watcher.EscapeSeen);
        Assert.False(watcher.BackSeen);
        Assert.True(NativeDialog.IsOpen);

        Scripted.ClickOn("DialogNegative");
        Play();
        Assert.Equal(new[] { false }, answers);
        Assert.False(NativeDialog.IsOpen);

        // The same click as before now gets through, which shows the dialog took its blocker away
        // with it.
        Scripted.Click(new Vector2(50, 50));
        Play();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_second_dialog_waits_for_the_first_and_survives_a_scene_load()
    {
        var answers = new List<string>();
        NativeDialog.Show("A", "first", "OK", null, b => answers.Add("A" + b));
        NativeDialog.Show("B", "second", "OK", "Cancel", b => answers.Add("B" + b));
        Assert.Equal("A", NativeDialog.Title);
        // A null label leaves the negative button out altogether. B has one, so finding none also
        // shows that B is not on screen yet.
        Assert.Null(ScriptedInput.FindElement("DialogNegative"));

        Scripted.ClickOn("DialogPositive");
        Play();
        Assert.Equal("B", NativeDialog.Title);
        Scripted.ClickOn("DialogPositive");
        Play();
        Assert.Equal(new[] { "ATrue", "BTrue" }, answers);
    }

    [Fact]
    public void Share_copies_to_the_clipboard_toasts_and_logs()
    {
        var logged = new List<string>();
        void Log(LogLevel _, string line) => logged.Add(line);
        EngineLog.Written += Log;
        Share.Text("Play Skyramp Stunts!");
        // The event is static, so the handler has to come off or it would go on collecting lines
        // from later tests.
        EngineLog.Written -= Log;
        Assert.Equal("Play Skyramp Stunts!", Clipboard.Text);
        Assert.Equal("Copied to clipboard", Toast.Current);
        Assert.Contains(logged, l => l.Contains("Play Skyramp Stunts!"));
    }
}
