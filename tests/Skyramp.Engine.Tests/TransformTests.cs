/*
 * Checks how a Transform combines scale, rotation and position, and how world rotation follows
 * changes higher up in the hierarchy. Expected values are built independently with System.Numerics
 * from local parts, then compared with what the Transform reports. Rotations are compared as turns
 * through AssertSameTurn, while local matrices must match exactly.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Testing;

namespace Skyramp.Engine.Tests;

public sealed class TransformTests : EngineTestBase
{
    /// <summary>
    /// FromEuler takes pitch in X, yaw in Y and roll in Z; this helper puts yaw first, so mind the
    /// order of its arguments.
    /// </summary>
    private static Quaternion Turn(float yaw, float pitch, float roll) => Transform.FromEuler(new Vector3(pitch, yaw, roll));

    [Fact]
    public void Local_matrix_is_scale_then_turn_then_move()
    {
        var random = new Random(7);
        var t = new GameObject("t").Transform;
        for (var i = 0; i < 200; i++)
        {
            // X runs from -2 to 2 and so covers mirrored scales; Y stays above zero and Z can come
            // close to it.
            var scale = new Vector3(random.NextSingle() * 4f - 2f, random.NextSingle() * 3f + 0.01f, random.NextSingle() * 5f);
            var turn = Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f,
                random.NextSingle() - 0.5f));
            var position = new Vector3(random.NextSingle() * 2000f - 1000f, random.NextSingle() * 50f, random.NextSingle() * -700f);
            t.LocalScale = scale;
            t.LocalRotation = turn;
            t.LocalPosition = position;
            // System.Numerics multiplies row vectors, so the leftmost matrix acts first. The
            // rotation is read back from the transform, so both sides use the stored value and can
            // be compared exactly.
            var expected = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(position);
            Assert.Equal(expected, t.LocalMatrix);
        }
    }

    [Theory]
    [InlineData("rotation")]
    [InlineData("local rotation")]
    [InlineData("position and rotation")]
    [InlineData("rotate")]
    [InlineData("new parent")]
    public void A_child_world_turn_follows_every_change_above_it_after_it_was_read(string change)
    {
        var root = new GameObject("root").Transform;
        var middle = new GameObject("middle").Transform;
        var leaf = new GameObject("leaf").Transform;
        var other = new GameObject("other").Transform;
        other.Rotation = Turn(-70f, 5f, 0f);
        root.Rotation = Turn(30f, 0f, 0f);
        middle.SetParent(root, worldPositionStays: false);
        middle.LocalRotation = Turn(0f, 20f, 0f);
        leaf.SetParent(middle, worldPositionStays: false);
        leaf.LocalRotation = Turn(0f, 0f, 45f);
        // Reading once before the change matters: if a world rotation is remembered from this
        // read, the change below has to invalidate it, or the final check sees the old value.
        _ = leaf.Rotation;

        switch (change)
        {
            case "rotation":
                root.Rotation = Turn(100f, 10f, 0f);
                break;
            case "local rotation":
                middle.LocalRotation = Turn(15f, -40f, 0f);
                break;
            case "position and rotation":
                root.SetPositionAndRotation(new Vector3(3f, 0f, 1f), Turn(-60f, 0f, 12f));
                break;
            case "rotate":
                middle.Rotate(new Vector3(0f, 90f, 0f));
                break;
            case "new parent":
                middle.SetParent(other, worldPositionStays: false);
                break;
        }

        // World rotation is the parent's times the local one, worked out from the top down. Parent
        // is read after the switch, so the new parent case uses other here and the remaining cases
        // use root.
        var expected = Quaternion.Normalize(Quaternion.Normalize(middle.Parent!.Rotation * middle.LocalRotation) * leaf.LocalRotation);
        AssertSameTurn(expected, leaf.Rotation);
    }

    [Fact]
    public void Turning_a_child_about_its_own_axes_turns_its_world_rotation_on_the_right()
    {
        var parent = new GameObject("parent").Transform;
        parent.Rotation = Turn(35f, -10f, 5f);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalRotation = Turn(-20f, 0f, 30f);
        var before = child.Rotation;
        var step = new Vector3(12f, 0f, -4f);

        child.Rotate(step);

        // A factor on the right acts in the child's own axes; on the left it would turn about the
        // world axes instead.
        AssertSameTurn(before * Transform.FromEuler(step), child.Rotation);
    }

    /// <summary>
    /// For unit quaternions the dot product is the cosine of half the angle between them, so
    /// 0.99999 allows about half a degree of difference.
    /// </summary>
    private static void AssertSameTurn(Quaternion expected, Quaternion actual)
    {
        // q and -q are the same turn.
        var dot = MathF.Abs(Quaternion.Dot(expected, actual));
        Assert.True(dot > 0.99999f, $"expected {expected}, got {actual}");
    }
}
