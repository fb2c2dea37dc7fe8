using Skyramp.Engine;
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

namespace Skyramp.Game.Tests.State;

public sealed class CoinMathTests : GameTestBase
{
    [Theory]
    [InlineData(0, 100, 100)]
    [InlineData(2_147_483_600, 7600, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(500, -200, 300)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void Sums_hold_at_the_ends_of_the_stored_integer(int balance, int amount, int expected)
    {
        Assert.Equal(expected, CoinMath.Add(balance, amount));
    }

    [Fact]
    public void Credit_writes_the_held_balance_back()
    {
        PlayerPrefs.SetInt("TotalCoins", int.MaxValue - 5);
        Assert.Equal(int.MaxValue, CoinMath.Credit(100));
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("TotalCoins"));
    }
}
