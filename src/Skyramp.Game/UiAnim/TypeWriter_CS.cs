using System.Collections;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Game.UiAnim;

/// <summary>Types <see cref="Word"/> into <see cref="Text_Show"/> one character at a time, starting 2 s after start-up.</summary>
public class TypeWriter_CS : Behaviour
{
    public static TypeWriter_CS? myScript;

    static TypeWriter_CS() => EngineLoop.AfterReset += static () => myScript = null;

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
