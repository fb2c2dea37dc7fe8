/*
 * Builds the table of course themes as a list whose position is the theme's number: 0 day, 1
 * evening, 2 morning, 3 deep blue, 4 storm, 5 dawn, 6 desert, 7 night, 8 finale. Since level files
 * store that number, inserting, removing or reordering entries would give existing levels another
 * sky; a new theme belongs at the end. An entry states what differs from the defaults in SkyLook,
 * so changing a default there also changes the themes that leave it out. The sky material is
 * required and has no default.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Rendering;

namespace Skyramp.Game.Look;

/// <summary>
/// The skies a level can get, each with its own colour and light: clear day, warm evening, pastel morning, deep blue,
/// storm, dawn over snow, desert canyon, night and the finale's. The level file's `skyMaterial` is the index here.
/// </summary>
public static class SkyLooks
{
    /// <summary>
    /// Returns a new list with new looks and materials on every call, so callers that need to share
    /// a look must keep the list. Values left out matter: day, morning and deep blue keep the
    /// default red and white kerbs, and they, evening and night keep the floating islands. Fog runs
    /// from 260 to 1900 metres unless set; the storm pulls it in to 70 and 1150. Sun pitch,
    /// brightness and ambient are tuned together: the finale's sun stands 4 degrees up and the deep
    /// blue one 55, while night and storm pair a sun intensity of 0.55 with dark ambient colours.
    /// </summary>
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
            KerbA = Color.Hex("#FF8A3D"),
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
            Sky = new SkyboxMaterial(Color.Hex("#1A1E25"), Color.Hex("#5C6570"), Color.Hex("#363C45"), "sky-storm") { CloudCover = 1f, CloudColor = Color.Hex("#5A626C"), SunSize = 0f },
            SunEuler = new Vector3(-48f, 70f, 0f),
            SunColor = Color.Hex("#B8C2D0"),
            SunIntensity = 0.55f,
            Ambient = Color.Hex("#646E7C"),
            AmbientGround = Color.Hex("#33373D"),
            Clouds = Color.Hex("#5E6670"),
            Land = Color.Hex("#6A7380"),
            FogStart = 70f,
            FogEnd = 1150f,
            Scenery = SceneryKind.Spires,
            // Hazard stripes read through the rain.
            KerbA = Color.Hex("#F2C230"),
            KerbB = Color.Hex("#23262B"),
            Rain = true,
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
            Scenery = SceneryKind.SnowPeaks,
            KerbA = Color.Hex("#3E7BD6"),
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
            // The canyon's rock carries its own banded colours.
            Land = Color.Hex("#FFF2E4"),
            Scenery = SceneryKind.Canyon,
            KerbA = Color.Hex("#B5482A"),
            KerbB = Color.Hex("#F2D7A8"),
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
            FogStart = 200f,
            FogEnd = 1500f,
            KerbA = Color.Hex("#22E4FF"),
            KerbB = Color.Hex("#E8FBFF"),
            KerbGlow = true,
            Lamps = Color.Hex("#FFE6A8"),
        },
        new SkyLook
        {
            // The finale: a violet night with a magenta horizon, gold lamps and fireworks over the finish.
            Sky = new SkyboxMaterial(Color.Hex("#12062A"), Color.Hex("#C2367A"), Color.Hex("#3A1250"), "sky-finale") { CloudCover = 0.3f, CloudColor = Color.Hex("#7A3A8E"), SunSize = 1.4f },
            SunEuler = new Vector3(-4f, 180f, 0f),
            SunColor = Color.Hex("#FF8AB8"),
            SunIntensity = 0.75f,
            Ambient = Color.Hex("#6A4E94"),
            AmbientGround = Color.Hex("#2A1838"),
            Clouds = Color.Hex("#8A4A9A"),
            Land = Color.Hex("#8A6AB0"),
            FogStart = 220f,
            FogEnd = 1600f,
            Scenery = SceneryKind.Spires,
            KerbA = Color.Hex("#FFC83D"),
            KerbB = Color.Hex("#FF3D9A"),
            KerbGlow = true,
            Lamps = Color.Hex("#FFD27A"),
            Fireworks = true,
        },
    };
}
