using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Rendering;

namespace Skyramp.Game.Look;

/// <summary>The four skies a level can get, each with its own colour and light: clear day, warm evening, pastel morning, deep blue.</summary>
public static class SkyLooks
{
    public static List<SkyLook> Make() => new()
    {
        new SkyLook
        {
            Sky = new SkyboxMaterial(Color.Hex("#2F7FE0"), Color.Hex("#BFE3FF"), Color.Hex("#8FB8E8"), "sky-day"),
            SunEuler = new Vector3(-26f, 160f, 0f),
            SunColor = Color.Hex("#FFF4E0"),
            SunIntensity = 1.1f,
            Ambient = Color.Hex("#A9B8CC"),
            AmbientGround = Color.Hex("#6B6258"),
            Clouds = Color.Hex("#FFFFFF"),
            Land = Color.Hex("#FFFFFF"),
        },
        new SkyLook
        {
            Sky = new SkyboxMaterial(Color.Hex("#2C2F78"), Color.Hex("#FFB37A"), Color.Hex("#B0607E"), "sky-evening") { CloudCover = 0.35f, CloudColor = Color.Hex("#FFD2B0"), SunSize = 1.6f },
            SunEuler = new Vector3(-9f, 200f, 0f),
            SunColor = Color.Hex("#FFB066"),
            SunIntensity = 1.15f,
            Ambient = Color.Hex("#9A86A8"),
            AmbientGround = Color.Hex("#6A4A4A"),
            Clouds = Color.Hex("#FFC7A8"),
            Land = Color.Hex("#E8B8A8"),
        },
        new SkyLook
        {
            Sky = new SkyboxMaterial(Color.Hex("#7FB2F0"), Color.Hex("#FFE3F0"), Color.Hex("#C9D8F5"), "sky-morning") { CloudCover = 0.6f, CloudColor = Color.Hex("#FFF0F6"), SunSize = 1.3f },
            SunEuler = new Vector3(-18f, 120f, 0f),
            SunColor = Color.Hex("#FFE0CC"),
            SunIntensity = 1.05f,
            Ambient = Color.Hex("#C0C4DC"),
            AmbientGround = Color.Hex("#80707A"),
            Clouds = Color.Hex("#FFF2F6"),
            Land = Color.Hex("#F2E2EA"),
        },
        new SkyLook
        {
            Sky = new SkyboxMaterial(Color.Hex("#0E2F78"), Color.Hex("#7FC4FF"), Color.Hex("#3A6BB8"), "sky-deep") { CloudCover = 0.25f, SunSize = 0.8f },
            SunEuler = new Vector3(-55f, -40f, 0f),
            SunColor = Color.Hex("#F4F8FF"),
            SunIntensity = 1.2f,
            Ambient = Color.Hex("#8CA6D0"),
            AmbientGround = Color.Hex("#4A5568"),
            Clouds = Color.Hex("#DCE8FF"),
            Land = Color.Hex("#C8D8F0"),
        },
    };
}
