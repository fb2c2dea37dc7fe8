/*
 * Checks that moving props keep their parts together and that signs and gates look right. The
 * first three tests build a whole level with Build, find the prop by its component and compare
 * world positions, partly after running frames. The others need no scene: they read the level
 * data, the pixel font and the painted sign face directly.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Look;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Scenes.Levels;

namespace Skyramp.Game.Tests;

public sealed class PropLookTests : GameTestBase
{
    /// <summary>
    /// The root is activated here, so callers receive a live level and only have to run frames.
    /// </summary>
    private static GameObject Build(int level)
    {
        var start = new GameObject("PlayerPosition");
        var root = LevelObjectBuilder.Build(LevelLibrary.Load(level), start.Transform);
        root.SetActive(true);
        return root;
    }

    [Fact]
    public void A_looping_plane_takes_its_propeller_along()
    {
        var root = Build(7);
        var plane = root.GetComponentsInChildren<AIPlaneHandler>()[0];
        var propeller = plane.AIWing!.Transform;
        // Measured before the plane moves, as the reference for the check after 120 frames.
        // Comparing distances instead of vectors lets the plane turn on its loop without failing
        // the test.
        var offset = propeller.Position - plane.Transform.Position;
        Host.RunFrames(120);
        Assert.True(Vector3.Distance(plane.Transform.Position, propeller.Position) < offset.Length() + 0.01f,
            "the propeller stays on the plane's nose as it flies");
        Assert.True(offset.Length() > 1f, "the propeller sits at the nose, not in the middle of the fuselage");
    }

    [Fact]
    public void The_helicopters_rotors_ride_with_it()
    {
        var root = Build(9);
        var heli = root.GetComponentsInChildren<MoveHeliCopter>()[0];
        var rotors = root.GetComponentsInChildren<HelicopterWingsRotation>()[0];
        Host.RunFrames(2);
        // Set directly, so the flight starts without driving a car into a trigger.
        heli._IsMoveHeli = true;
        Host.RunFrames(120);
        var main = rotors.HelicopterWings!.Transform.Position - heli.Transform.Position;
        var tail = rotors.BackSideWings!.Transform.Position - heli.Transform.Position;
        // The main rotor must sit 1 to 3 above the helicopter's origin and nearly over it. The
        // tail rotor is checked by distance alone, because its direction changes with the heading.
        Assert.InRange(main.Y, 1f, 3f);
        Assert.InRange(new Vector2(main.X, main.Z).Length(), 0f, 0.5f);
        Assert.InRange(tail.Length(), 4f, 8f);
    }

    [Fact]
    public void A_sign_hidden_until_its_trigger_hides_with_its_frame_and_the_gate_stands_on_the_road()
    {
        var root = Build(6);
        Host.RunFrames(2);
        var handler = root.GetComponentsInChildren<AIHandler>()[0];
        var sign = handler.AIObject!;
        Assert.False(sign.ActiveInHierarchy);
        // The frame is the sign's own child, not part of the level's batched dressing that stays in view.
        Assert.NotNull(sign.Transform.Children.FirstOrDefault(c => c.GameObject.GetComponent<MeshRenderer>() is not null));

        var doors = root.GetComponentsInChildren<DoorOpenAnimation>()[0];
        var door = doors.LeftDoor!;
        // Compares the lowest point of the door mesh with the door's own position, so the door
        // must have its origin at its foot, within 0.05.
        var (min, _) = door.GetComponent<MeshRenderer>()!.WorldBounds;
        Assert.InRange(min.Y - door.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Every_sign_word_in_the_levels_has_its_letters()
    {
        foreach (var level in LevelLibrary.LoadAll())
        {
            foreach (var prop in level.Props)
            {
                // Props without an object or without a text are skipped.
                if (prop.Object?.Text is { } text)
                {
                    Assert.All(text, c => Assert.True(PixelFont.Has(c), $"level {level.Number}: no letter '{c}' for sign \"{text}\""));
                }
            }
        }
    }

    [Theory]
    [InlineData("GO!", SignArt.Emblem.ArrowUp)]
    [InlineData("finish", SignArt.Emblem.Flag)]
    [InlineData("DANGER", SignArt.Emblem.Warning)]
    [InlineData("GATE", SignArt.Emblem.Chevrons)]
    public void A_sign_face_carries_its_words_and_emblem(string text, SignArt.Emblem emblem)
    {
        // The emblem follows from the words alone, and the lower-case "finish" row shows that
        // capitals aren't required.
        Assert.Equal(emblem, SignArt.EmblemFor(text));
        var face = SignArt.Face(text);
        // Light letters on the dark board: a fair share of bright pixels, and the board itself dark.
        var bright = 0;
        // The window leaves out a margin at the edges and the first 96 columns, so that mainly the
        // words are counted. The range below has two ends: too few bright pixels means missing
        // letters, too many a board that isn't dark.
        for (var y = 20; y < face.Height - 20; y++)
        {
            for (var x = 96; x < face.Width - 16; x++)
            {
                bright += face.GetPixel(x, y).R > 0.8f ? 1 : 0;
            }
        }
        Assert.InRange(bright, 400, 6000);
        Assert.True(face.GetPixel(face.Width / 2, 14).R < 0.2f, "the board is dark between frame and words");
    }
}
