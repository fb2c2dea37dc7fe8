using System.Collections;
using System.Xml;
using System.Xml.Linq;
using MySystem;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Platform;

namespace Skyramp.Game.Ads;

/// <summary>Fetching the two documents over HTTP, with the packaged copies as the fallback.</summary>
public sealed partial class MyAdsReadXML
{
    /// <summary>Seconds a document download may take: well inside the start time-out, so a slow server still leaves time for the packaged copy.</summary>
    public const float DocumentTimeout = 4f;

    /// <summary>Fetches and reads the game document; then the main document follows from the reading.</summary>
    public IEnumerator Load_GameXMLData() => Fetch(MyAdsManager.myScript?.GameXMLLink, "game", LoadLocal_GameXMLData, doc =>
    {
        MyGameXML = doc;
        ReadData_GameXML();
    });

    /// <summary>Fetches and reads the main document; its reading ends the start-up.</summary>
    public IEnumerator Load_MainXMLData() => Fetch(MyAdsManager.myScript?.MainXMLLink, "main", LoadLocal_MainXMLData, doc =>
    {
        MyMainXML = doc;
        ReadData_MainXML();
    });

    // A placeholder link is expected to fail: said once a run, as information, rather than as a warning per document.
    private bool _placeholderNoted;

    private IEnumerator Fetch(string? link, string which, Action loadLocal, Action<XDocument> read)
    {
        if (!MyAdsUtils.Is_NetworkAvail())
        {
            MyDebug.Log($"ADS : NO INTERNET : READING THE PACKAGED {which.ToUpperInvariant()} DOCUMENT");
            loadLocal();
            yield break;
        }
        if (PlaceholderHosts.IsPlaceholder(link))
        {
            if (!_placeholderNoted)
            {
                _placeholderNoted = true;
                EngineLog.Info($"ADS : no configuration server set (the links point to the placeholder host {new Uri(link!.Trim()).Host}); reading the packaged documents");
            }
            loadLocal();
            yield break;
        }
        var download = WebDownload.GetText(link, TimeSpan.FromSeconds(DocumentTimeout), WebDownload.DefaultMaxBytes);
        yield return download;
        if (download.Error is not null)
        {
            EngineLog.Warning($"ADS : {which} document download from \"{link}\" failed ({download.Error}); reading the packaged copy");
            loadLocal();
            yield break;
        }
        XDocument doc;
        try
        {
            doc = ConfigDocument.Parse(download.Text ?? string.Empty);
        }
        catch (XmlException e)
        {
            // A proxy's error page or a cut-off body counts as a failed download.
            EngineLog.Warning($"ADS : {which} document from \"{link}\" is not a well-formed document ({e.Message}); reading the packaged copy");
            loadLocal();
            yield break;
        }
        read(doc);
    }

    public void LoadLocal_GameXMLData()
    {
        var manager = MyAdsManager.myScript;
        MyGameXML = LoadPackaged(manager is null ? "game" : manager.GameXMLName, name =>
        {
            if (manager is not null)
            {
                manager.GameXMLName = name;
            }
        });
        ReadData_GameXML();
    }

    public void LoadLocal_MainXMLData()
    {
        var manager = MyAdsManager.myScript;
        MyMainXML = LoadPackaged(manager is null ? "main" : manager.MainXMLName, name =>
        {
            if (manager is not null)
            {
                manager.MainXMLName = name;
            }
        });
        ReadData_MainXML();
    }

    /// <summary>The packaged copy of that name (a trailing ".xml" is dropped and stored back); an empty document when it can't be read.</summary>
    private static XDocument LoadPackaged(string name, Action<string> storeName)
    {
        if (name.EndsWith(".xml", StringComparison.Ordinal))
        {
            name = name[..^4];
            storeName(name);
        }
        try
        {
            if (!PackagedResources.TryLoadText(name, out var text))
            {
                throw new FileNotFoundException($"no packaged resource \"{name}\"");
            }
            return ConfigDocument.Parse(text);
        }
        catch (XmlException e)
        {
            EngineLog.Error("Xml Exception : " + e.Message);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            EngineLog.Error("Exception : " + e.Message);
        }
        return new XDocument();
    }
}
