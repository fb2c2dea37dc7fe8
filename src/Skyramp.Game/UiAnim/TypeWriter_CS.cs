using System.Collections;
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
using Skyramp.Vehicles;

namespace Skyramp.Game.UiAnim;

/// <summary>Types <see cref="Word"/> into <see cref="Text_Show"/> one character at a time, starting 2 s after start-up.</summary>
public class TypeWriter_CS : Behaviour
{
    public static TypeWriter_CS? myScript;

    public float LetterToLetterDelay;
    public string Word = "";
    public Text? Text_Show;

    /// <summary>What has been typed so far; never cleared, so a second run appends to the first.</summary>
    public string CurrentWord = "";

    protected override void Awake() => myScript = this;

    protected override void Start() => Invoke(nameof(StartTyping), 2f);

    public void StartTyping() => StartCoroutine(Typing(Word));

    private IEnumerator Typing(string word)
    {
        var wait = new WaitForSeconds(LetterToLetterDelay);
        yield return wait;
        foreach (var c in word)
        {
            // A new word stops this run where it is.
            if (Word != word)
            {
                yield break;
            }
            CurrentWord += c;
            if (Text_Show is not null)
            {
                Text_Show.Content = CurrentWord;
            }
            yield return wait;
        }
    }
}
