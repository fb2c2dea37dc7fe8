using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Rendering;

namespace Skyramp.Game.Look;

/// <summary>
/// The skies a level can get, each with its own colour and light: clear day, warm evening, pastel morning, deep blue,
/// storm, dawn over snow, desert canyon and night. The level file's `skyMaterial` is the index here.
/// </summary>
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
        new SkyLook
        {
            Sky = new SkyboxMaterial(Color.Hex("#2A3038"), Color.Hex("#7C8690"), Color.Hex("#4A525C"), "sky-storm") { CloudCover = 0.9f, CloudColor = Color.Hex("#9AA2AC"), SunSize = 0.5f },
            SunEuler = new Vector3(-48f, 70f, 0f),
            SunColor = Color.Hex("#C8D0DC"),
            SunIntensity = 0.7f,
            Ambient = Color.Hex("#6C7684"),
            AmbientGround = Color.Hex("#3A3E44"),
            Clouds = Color.Hex("#8A929C"),
            Land = Color.Hex("#7A8490"),
        },
        new SkyLook
        {
            Sky = new SkyboxMaterial(Color.Hex("#3B4E9A"), Color.Hex("#FFC2A0"), Color.Hex("#E8A0B0"), "sky-dawn") { CloudCover = 0.2f, CloudColor = Color.Hex("#FFE0D0"), SunSize = 1.8f },
            SunEuler = new Vector3(-6f, 90f, 0f),
            SunColor = Color.Hex("#FFC090"),
            SunIntensity = 1.0f,
            Ambient = Color.Hex("#A8B4E0"),
            AmbientGround = Color.Hex("#8890B0"),
            Clouds = Color.Hex("#F4E8F4"),
            Land = Color.Hex("#FFFFFF"),
        },
        new SkyLook
        {
            Sky = new SkyboxMaterial(Color.Hex("#3E8ED0"), Color.Hex("#F2C88A"), Color.Hex("#D89A5A"), "sky-desert") { CloudCover = 0.1f, CloudColor = Color.Hex("#FFF0DA"), SunSize = 1.1f },
            SunEuler = new Vector3(-40f, 210f, 0f),
            SunColor = Color.Hex("#FFE2B0"),
            SunIntensity = 1.3f,
            Ambient = Color.Hex("#C8A888"),
            AmbientGround = Color.Hex("#8A5A3A"),
            Clouds = Color.Hex("#F0C89A"),
            Land = Color.Hex("#E09A60"),
        },
        new SkyLook
        {
            Sky = new SkyboxMaterial(Color.Hex("#050A1C"), Color.Hex("#1C2A50"), Color.Hex("#0C1430"), "sky-night") { CloudCover = 0.15f, CloudColor = Color.Hex("#3A4670"), SunSize = 0.6f },
            SunEuler = new Vector3(-35f, -120f, 0f),
            SunColor = Color.Hex("#9CB4FF"),
            SunIntensity = 0.55f,
            Ambient = Color.Hex("#4A5A88"),
            AmbientGround = Color.Hex("#1A2038"),
            Clouds = Color.Hex("#3C4870"),
            Land = Color.Hex("#4A5680"),
        },
    };
}
