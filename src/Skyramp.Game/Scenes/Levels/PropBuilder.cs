/*
 * Turns one prop entry of a level into game objects and a configured component. Build finds the
 * component type, chooses or makes a host object, adds an optional trigger, attaches the
 * component, fills its public fields by reflection and finally hangs propellers and rotors on
 * their aircraft. The caller's name table is shared by these steps: MakeObject writes to it, while
 * Build and Resolve read from it, so an object must be made before anything refers to it by name.
 * Bad names and unsuitable values are mostly logged and skipped, leaving the rest of the level to
 * be built.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;

namespace Skyramp.Game.Scenes.Levels;

/// <summary>Makes one prop of a level file: its objects, its trigger volume and its component with the file's field values.</summary>
public static class PropBuilder
{
    /// <summary>
    /// Models that get a box collider in MakeObject. The names must match exactly, including case;
    /// a model that is not listed gets no collider there.
    /// </summary>
    private static readonly HashSet<string> Solid = new(StringComparer.Ordinal)
    {
        "car", "truck", "block", "door", "barrel", "pillar", "cylinder", "segment", "tank",
    };

    // Prop components are named in level files by their type name alone, whatever folder holds them.
    private static readonly Dictionary<string, Type> BehaviourTypes = typeof(PropBuilder).Assembly.GetTypes()
        .Where(t => typeof(Behaviour).IsAssignableFrom(t) && !t.IsAbstract && !t.IsNested)
        .ToDictionary(t => t.Name, StringComparer.Ordinal);

    /// <summary>
    /// Adds to named as a side effect, so props have to be built in an order that puts named
    /// objects before their users. The index only serves the warning and the name of an empty host.
    /// </summary>
    public static void Build(PropData prop, Transform parent, Dictionary<string, GameObject> named, int index)
    {
        var schema = PropSchema.Find(prop.Component ?? "");
        // The component needs both a schema and a concrete, non-nested behaviour of the same
        // simple name. That table is keyed by bare name, so two such classes sharing a name in
        // different namespaces would make its ToDictionary throw.
        var type = schema is null ? null : BehaviourTypes.GetValueOrDefault(schema.Name);
        if (schema is null || type is null || !typeof(Behaviour).IsAssignableFrom(type))
        {
            EngineLog.Warning($"Level prop {index}: unknown component '{prop.Component}'; skipped.");
            return;
        }

        GameObject host;
        // An inline object wins over a reference. A reference to a name not yet in the table gives
        // no warning here and ends with an empty host, named for example "ConcreteHandler07" for
        // index 7.
        if (prop.Object is not null)
        {
            host = MakeObject(prop.Object, parent, named, schema.Name);
        }
        else if (prop.ObjectRef is not null && named.TryGetValue(prop.ObjectRef, out var referenced))
        {
            host = referenced;
        }
        else
        {
            host = new GameObject($"{schema.Name}{index:00}", parent);
        }

        var componentObject = host;
        if (prop.Trigger is not null)
        {
            var trigger = new GameObject($"{schema.Name}Trigger", parent);
            // The pose is set while the trigger is still a child of parent, so the file gives it
            // in the level's space and not relative to the host. Moving the SetParent call above
            // these lines would change what the numbers mean.
            trigger.Transform.LocalPosition = prop.Trigger.Position;
            trigger.Transform.LocalEulerAngles = prop.Trigger.Rotation;
            var box = trigger.AddComponent<BoxCollider>();
            box.Size = prop.Trigger.Size;
            box.IsTrigger = true;
            if (host != trigger && prop.Object is not null)
            {
                // The dropping block finds its rigid body on the trigger's parent.
                trigger.Transform.SetParent(host.Transform, true);
            }
            // With a trigger present, the component goes on the trigger object and not on the
            // visible host, next to the collider it belongs to.
            componentObject = trigger;
        }

        if (schema.Name == "ConcreteHandler")
        {
            // The body goes on the host before the component is added. A host that already has one
            // keeps it, but its mass, kinematic and gravity settings are overwritten.
            var rb = host.GetComponent<Rigidbody>() ?? host.AddComponent<Rigidbody>();
            rb.Mass = 2000f;
            rb.IsKinematic = true;
            rb.UseGravity = false;
        }

        // Fields are filled after the component is attached, so code that runs inside AddComponent
        // sees the defaults and not the file's values.
        var component = componentObject.AddComponent(type);
        foreach (var (name, value) in prop.Fields)
        {
            Assign(component, name, value, parent, named);
        }
        // This must follow the field loop, because it reads the wing and rotor references that
        // Assign has just set.
        AttachMovingParts(component, host, parent);
    }

    /// <summary>
    /// Propellers and rotors are placed at world poses of their own, but they belong to a plane or helicopter that moves:
    /// they ride on it, or the plane flies off without its propeller and the helicopter leaves its rotors hanging in the air.
    /// </summary>
    private static void AttachMovingParts(Component component, GameObject host, Transform parent)
    {
        // Without a wing reference, or with a host that has no mesh, the propeller is left where
        // the file placed it. The mesh is needed because its bounds give the position of the nose.
        if (component is AIPlaneHandler { AIWing: { } wing } && host.GetComponent<MeshRenderer>()?.Mesh is { } plane)
        {
            wing.Transform.SetParent(host.Transform, true);
            // The plane's nose is its own +Y; the propeller turns about its own X, so lay that axis along the nose.
            wing.Transform.LocalPosition = new Vector3(0, plane.Bounds.Max.Y + 0.1f, 0);
            wing.Transform.LocalRotation = Transform.FromEuler(new Vector3(0, 0, 90f));
        }
        else if (component is HelicopterWingsRotation rotors)
        {
            // The search starts from the main rotor, or from the host if that field is unset. The
            // helicopter must have been built already, since only the present children of parent
            // are examined.
            var heli = NearestHelicopter(parent, rotors.HelicopterWings?.Transform.Position ?? host.Transform.Position);
            if (heli is null)
            {
                return;
            }
            rotors.HelicopterWings?.Transform.SetParent(heli, true);
            rotors.BackSideWings?.Transform.SetParent(heli, true);
        }
    }

    private static Transform? NearestHelicopter(Transform parent, Vector3 near)
    {
        Transform? best = null;
        // The starting value doubles as the search limit: a helicopter 30 or more units away is
        // never chosen. With candidates at 35, 12 and 7, the first is ignored, 12 is taken and
        // then 7 replaces it.
        var bestDistance = 30f;
        foreach (var child in parent.Children)
        {
            if (child.GameObject.GetComponent<MoveHeliCopter>() is null)
            {
                continue;
            }
            var d = Vector3.Distance(child.Position, near);
            if (d < bestDistance)
            {
                best = child;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>
    /// The role is the component's name for a prop's own object and the field's name for an object
    /// made from a field value.
    /// </summary>
    private static GameObject MakeObject(SceneObjectData data, Transform parent, Dictionary<string, GameObject> named, string role)
    {
        var go = new GameObject(data.Name ?? data.Model, parent);
        go.Transform.LocalPosition = data.Position;
        go.Transform.LocalEulerAngles = data.Rotation;
        LevelLook.Model(go, data, role);
        // Door leaves held in the LeftDoor and RightDoor fields are left without a box, although
        // "door" is a solid model.
        if (Solid.Contains(data.Model) && role != "LeftDoor" && role != "RightDoor")
        {
            go.AddComponent<BoxCollider>().Size = data.Size;
        }
        if (data.Name is not null)
        {
            // A repeated name replaces the earlier entry, so later lookups find the newest object
            // while references already resolved keep the old one.
            named[data.Name] = go;
        }
        return go;
    }

    private static void Assign(Component component, string name, JsonElement value, Transform parent, Dictionary<string, GameObject> named)
    {
        // Only public instance fields with this exact spelling are found; a property of the same
        // name ends in the warning.
        var field = component.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance);
        if (field is null)
        {
            EngineLog.Warning($"Level prop {component.GetType().Name}: no field '{name}'; ignored.");
            return;
        }
        var t = field.FieldType;
        object? result = null;
        if (t == typeof(float) && value.ValueKind == JsonValueKind.Number)
        {
            result = value.GetSingle();
        }
        else if (t == typeof(int) && value.ValueKind == JsonValueKind.Number)
        {
            // GetInt32 throws for a number that is not a whole int, such as 2.5, so that case
            // doesn't reach the warning below.
            result = value.GetInt32();
        }
        else if (t == typeof(bool) && value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            result = value.GetBoolean();
        }
        else if (t == typeof(Vector3))
        {
            result = LevelJson.VectorOrMissing(value);
        }
        else if (t.IsEnum && value.ValueKind == JsonValueKind.String && Enum.TryParse(t, value.GetString(), out var e))
        {
            result = e;
        }
        else if (t == typeof(GameObject))
        {
            result = Resolve(value, parent, named, name);
        }
        else if (t == typeof(List<GameObject?>) || t == typeof(GameObject?[]))
        {
            var list = new List<GameObject?>();
            if (value.ValueKind == JsonValueKind.Array)
            {
                foreach (var item in value.EnumerateArray())
                {
                    // An entry that can't be resolved is stored as null and not dropped, so the
                    // remaining items keep their positions.
                    list.Add(Resolve(item, parent, named, name));
                }
            }
            result = t.IsArray ? list.ToArray() : list;
        }
        // Leaving early keeps the default the component gave the field. An unknown object name
        // also arrives here, after Resolve has logged its own warning.
        if (result is null)
        {
            EngineLog.Warning($"Level prop {component.GetType().Name}: field '{name}' has a value of the wrong kind; ignored.");
            return;
        }
        field.SetValue(component, result);
    }

    private static GameObject? Resolve(JsonElement value, Transform parent, Dictionary<string, GameObject> named, string role)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            if (named.TryGetValue(value.GetString()!, out var go))
            {
                return go;
            }
            EngineLog.Warning($"Level prop: no object named '{value.GetString()}'.");
            return null;
        }
        if (value.ValueKind == JsonValueKind.Object)
        {
            // An object written inline becomes a child of parent, not of the prop's host, and
            // takes the field's name as its role.
            return MakeObject(LevelJson.SceneObject(value, "", role), parent, named, role);
        }
        return null;
    }
}
