using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Rendering;

namespace Skyramp.Game.Look;

/// <summary>Low-poly prop models built from boxes, cylinders and spheres, scaled to the size a level asks for.</summary>
public static class ModelFactory
{
    private static readonly Color Metal = Color.Hex("#B8C0CC");

    /// <summary>The model in its own space (X across, Y up, -Z forward unless the model says otherwise), fitted to <paramref name="size"/>.</summary>
    public static Mesh? Make(string model, Vector3 size, Color color, string role = "")
    {
        var c = new ModelKit();
        var s = size;
        switch (model)
        {
            case "empty":
                return null;
            case "car":
            case "truck":
                Car(c, s, color, model == "truck");
                break;
            case "plane":
                PropModels.Plane(c, s, color);
                break;
            case "helicopter":
                PropModels.Helicopter(c, s, color);
                break;
            case "rotor":
                PropModels.Rotor(c, s);
                break;
            case "tailRotor":
                PropModels.TailRotor(c, s);
                break;
            case "propeller":
                PropModels.Propeller(c, s, color, role == "AIWing");
                break;
            case "turbine":
            case "blade":
                PropModels.TurbineBlades(c, s, color);
                break;
            case "wheel" when role == "WheelRotation":
                PropModels.BigWheel(c, s, color);
                break;
            case "block" when role == "ConcreteHandler":
                PropModels.DropBlock(c, s, color);
                break;
            case "block" when role == "AutoRotate":
                PropModels.ShowCrate(c, s, color);
                break;
            case "wheel":
            case "tank":
            case "cylinder":
            case "barrel":
            case "pillar":
                Drum(c, model, s, color);
                break;
            case "helix":
                for (var i = 0; i < 8; i++)
                {
                    c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(0, -s.Y / 2f + s.Y * (i + 0.5f) / 8f, 0), new Vector3(0, i * 22.5f, 0),
                        Color.Lerp(color, Color.White, i / 10f), new Vector3(s.X, s.Y / 9f, s.Z * 0.25f));
                }
                c.Add(MeshBuilder.Cylinder(0.5f, 1f, 10), Vector3.Zero, Vector3.Zero, Metal, new Vector3(s.X * 0.1f, s.Y, s.X * 0.1f));
                break;
            case "door":
                // Hinged at one edge so a turn about its own up axis swings it open; it stands on its position (the road).
                PropModels.Door(c, s, color, role == "RightDoor" ? -1f : 1f);
                break;
            case "sign":
                // The board's face is its own textured object (see LevelLook); this is the frame and the posts.
                PropModels.SignFrame(c, s);
                break;
            case "gate":
                PropModels.GateFrame(c, s, color);
                break;
            case "balloon":
                c.Add(MeshBuilder.Sphere(0.5f, 14, 10), new Vector3(0, s.Y * 0.15f, 0), Vector3.Zero, color, new Vector3(s.X, s.Y * 0.75f, s.Z));
                c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(0, -s.Y * 0.42f, 0), Vector3.Zero, Color.Hex("#8D6E63"), new Vector3(s.X * 0.25f, s.Y * 0.12f, s.Z * 0.25f));
                break;
            default:
                // "block", "segment" and anything new: a plain box.
                c.Add(MeshBuilder.Box(1, 1, 1), Vector3.Zero, Vector3.Zero, color, s);
                break;
        }
        return c.Build(model);
    }

    private static void Drum(ModelKit c, string model, Vector3 s, Color color)
    {
        // Round parts stand along their own Y, so a turn about Y (wheels, tanks) spins them in place.
        c.Add(MeshBuilder.Cylinder(0.5f, 1f, model == "pillar" ? 10 : 18), Vector3.Zero, Vector3.Zero, color, s);
        if (model is "wheel" or "cylinder")
        {
            c.Add(MeshBuilder.Box(1, 1, 1), Vector3.Zero, Vector3.Zero, Color.White, new Vector3(s.X * 0.9f, s.Y * 1.02f, s.Z * 0.1f));
            c.Add(MeshBuilder.Box(1, 1, 1), Vector3.Zero, Vector3.Zero, Color.White, new Vector3(s.X * 0.1f, s.Y * 1.02f, s.Z * 0.9f));
        }
        else if (model is "tank" or "barrel")
        {
            c.Add(MeshBuilder.Cylinder(0.5f, 1f, 18), new Vector3(0, s.Y * 0.25f, 0), Vector3.Zero, Color.White, new Vector3(s.X * 1.03f, s.Y * 0.08f, s.Z * 1.03f));
            c.Add(MeshBuilder.Cylinder(0.5f, 1f, 18), new Vector3(0, -s.Y * 0.25f, 0), Vector3.Zero, Color.White, new Vector3(s.X * 1.03f, s.Y * 0.08f, s.Z * 1.03f));
        }
    }

    /// <summary>Traffic: a car with the player's kind of body and wheels, or a box lorry, fitted to the size. Nose at -Z.</summary>
    public static void Car(ModelKit c, Vector3 s, Color color, bool truck) => PropModels.Traffic(c, s, color, truck);
}
