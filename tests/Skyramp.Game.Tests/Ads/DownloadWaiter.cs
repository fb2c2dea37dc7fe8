using System.Collections;
using Skyramp.Engine.Core;
using Skyramp.Engine.Networking;

namespace Skyramp.Game.Tests.Ads;

/// <summary>A sequence that yields a download and records it when it resumes.</summary>
public sealed class DownloadWaiter : Behaviour
{
    public string Url = string.Empty;

    public WebDownload? Result { get; private set; }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        var download = WebDownload.GetText(Url);
        yield return download;
        Result = download;
    }
}
