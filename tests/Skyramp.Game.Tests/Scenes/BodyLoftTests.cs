using System.Numerics;
using Xunit;
using MySystem;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

namespace Skyramp.Game.Tests;

public sealed class BodyLoftTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_face_of_a_lofted_body_points_out_so_none_is_culled_away(bool tailFirst)
    {
        var sections = new List<BodySection>
        {
            BodySection.Make(-2f, 0f, 0.4f, 0.8f, 0.6f),
            BodySection.Make(0f, 0f, 0.7f, 0.9f, 0.75f),
            BodySection.Make(2f, 0.05f, 0.5f, 0.85f, 0.6f),
        };
        if (tailFirst)
        {
            sections.Reverse();
        }
        var mesh = BodyLoft.Build(sections);
        var centre = new Vector3(0f, 0.35f, 0f);
        Assert.Equal(6 * 2 * 2 + 2 * 2 * 2, mesh.TriangleCount);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            var winding = Vector3.Cross(b - a, c - a);
            var outward = (a + b + c) / 3f - centre;
            Assert.True(Vector3.Dot(winding, outward) > 0f, $"triangle {t / 3} faces inward");
            Assert.True(Vector3.Dot(winding, mesh.Normals[mesh.Indices[t]]) > 0f, $"triangle {t / 3}: normal and winding disagree");
        }
    }
}
