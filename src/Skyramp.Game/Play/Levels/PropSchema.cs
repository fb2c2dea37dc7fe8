/*
 * Describes, as fixed tables, which prop components a level may name and what each must come with:
 * an object, a trigger volume and typed fields. The tables are built once, when the class is
 * initialised, and Find looks a component up in them by name. The names are matched as text
 * against level data, so their odd spellings and casing are part of the format. LevelPathCheck
 * repeats some component names in its own list, so a rename has to be made there too.
 */
namespace Skyramp.Game.Play.Levels;

/// <summary>The prop components a level may use, with the fields each needs, under the components' own names.</summary>
public static class PropSchema
{
    /// <summary>
    /// The four shorthands leave Required at its default of true; an optional field has to be
    /// spelled out with the full constructor.
    /// </summary>
    private static PropFieldSpec N(string name) => new(name, PropFieldType.Number);
    private static PropFieldSpec B(string name) => new(name, PropFieldType.Bool);
    private static PropFieldSpec O(string name) => new(name, PropFieldType.Object);
    private static PropFieldSpec L(string name) => new(name, PropFieldType.ObjectList);

    /// <summary>
    /// Shared by both loop drivers. Must stay above Components, because static initialisers run in
    /// textual order and Concat would throw on a null array. The fourth flag really starts with a
    /// lower-case "_is".
    /// </summary>
    private static readonly PropFieldSpec[] LoopFields =
    {
        O("TargetObject1"), O("TargetObject2"), O("TargetObject3"), O("TargetObject4"),
        B("_IsBoolTargetObject1"), B("_IsBoolTargetObject2"), B("_IsBoolTargetObject3"), B("_isBoolTargetObject4"),
    };

    /// <summary>The four leg flags of the loop drivers, in leg order.</summary>
    public static readonly string[] LoopLegFlags = { "_IsBoolTargetObject1", "_IsBoolTargetObject2", "_IsBoolTargetObject3", "_isBoolTargetObject4" };

    /// <summary>
    /// Also read while Components is built, so it has to be declared first; otherwise DirectionTo
    /// would get null Values.
    /// </summary>
    public static readonly string[] SlideDirections = { "Left", "Right", "Up", "Down" };

    /// <summary>
    /// The two booleans are NeedsObject, then NeedsTrigger: ConcreteHandler needs both and has no
    /// fields, while AIHandler needs only a trigger and its AIObject field. ProjectailMotion takes
    /// its target as an object or a vector, and since both are optional, this table alone does not
    /// demand either.
    /// </summary>
    public static readonly IReadOnlyList<PropComponentSpec> Components = new PropComponentSpec[]
    {
        new("AutoRotate", true, false, new[] { new PropFieldSpec("RotateValues", PropFieldType.Vector) }),
        new("WheelRotation", true, false, new[] { N("SpeedOfWheel") }),
        new("HelixModelRoate", true, false, new[] { N("HelixSpeed") }),
        new("RotateCylinder", false, false, new[] { O("RotateObject"), N("SpeedOfObject") }),
        new("RotatePropeller", false, false, new[] { L("ListOfRotatePropeller"), N("Speed") }),
        new("RoundTankRotator", false, false, new[] { L("NoOfRotateObj"), N("SpeedOfObject") }),
        new("FloorSegmentRotation", false, false, new[] { L("FloorSegment"), N("SpeedOfSegment") }),
        new("WindTurbineRotator", false, false, new[] { L("NumberOfTurbines"), N("TurbineSpeed") }),
        new("HelicopterWingsRotation", false, false, new[] { O("HelicopterWings"), O("BackSideWings"), N("WingsSpeed") }),
        new("AICarHandler1", true, false, LoopFields),
        new("AIPlaneHandler", true, false, LoopFields.Concat(new[] { O("AIWing"), N("SpeedOfWing") }).ToArray()),
        new("AICarMoveHorizontally", false, true, new[] { O("SourceObj"), O("DestinationObj"), B("_IsMove") }),
        new("AIHandler", false, true, new[] { O("AIObject") }),
        new("ConcreteHandler", true, true, Array.Empty<PropFieldSpec>()),
        new("DoorOpenAnimation", false, true, new[] { O("LeftDoor"), O("RightDoor") }),
        new("SamePos", true, false, new[] { O("TargetObj") }),
        new("WaterSlidePath", true, false, new[]
        {
            B("Is_Start"), N("AnimationSpeed"), new PropFieldSpec("DirectionTo", PropFieldType.Choice, true, SlideDirections),
            new PropFieldSpec("MaterialIndexValue", PropFieldType.Integer),
        }),
        new("ProjectailMotion", false, false, new[]
        {
            O("TargetObj"), new PropFieldSpec("TargetPosObj", PropFieldType.Object, false),
            new PropFieldSpec("Target", PropFieldType.Vector, false), N("firingAngle"), N("gravity"),
        }),
        new("ColorChange", true, false, new[] { B("Is_ColorChange") }),
        new("MoveHeliCopter", true, false, new[]
        {
            new PropFieldSpec("HeliCopterStartPos", PropFieldType.Vector), new PropFieldSpec("HeliCopterEndPos", PropFieldType.Vector), B("_IsMoveHeli"),
        }),
        new("HeliCopterMovement", false, true, Array.Empty<PropFieldSpec>()),
    };

    /// <summary>Looks the scene builder knows how to make for a prop object.</summary>
    public static readonly IReadOnlyList<string> Models = new[]
    {
        "empty", "car", "truck", "plane", "propeller", "helicopter", "rotor", "tailRotor", "turbine", "blade", "wheel", "tank",
        "cylinder", "block", "door", "sign", "barrel", "segment", "helix", "pillar", "gate", "balloon",
    };

    /// <summary>
    /// Scans in order with an exact, case-sensitive comparison, so "autorotate" does not find
    /// AutoRotate. An unknown name gives null, which the caller must handle.
    /// </summary>
    public static PropComponentSpec? Find(string component)
    {
        foreach (var c in Components)
        {
            if (c.Name == component)
            {
                return c;
            }
        }
        return null;
    }
}
