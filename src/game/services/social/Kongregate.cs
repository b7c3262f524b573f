using System.Globalization;
using System.Web;

namespace Fennick.Social;

/// <summary>The web page that hosts the game. It answers by messages to a scene object, each with one text.</summary>
public interface IHostingPage
{
    void Evaluate(string script);
}

/// <summary>
/// The session with the web portal. Reading something about the player answers what is known, and asks the page for what holds
/// now.
/// </summary>
public sealed class Kongregate : Behaviour
{
    /// <summary>The page defines portalLoader and portalGameSupport.</summary>
    private const string LoaderScript = """
        var kongregate;
        portalLoader.loadAPI(function () { kongregate = portalLoader.getAPI(); });
        function isGuest() { return kongregate.services.isGuest(); }
        function getUsername() { return kongregate.services.getUsername(); }
        function getUserId() { return kongregate.services.getUserId(); }
        function showSignInBox() { if (isGuest()) kongregate.services.showSignInBox(); }
        function submitStat(name, value) { kongregate.stats.submit(name, value); }
        function logToGame(text) { portalGameSupport.getGame().send('Kongregate', 'LogMessage', text); }
        function sendToGame(message, text) {
            logToGame('Calling to: ' + message);
            portalGameSupport.getGame().send('Kongregate', message, text);
        }
        if (typeof portalGameSupport != 'undefined') portalGameSupport.initAPI('Kongregate', 'OnKongregateAPILoaded');
        """;

    private bool isJsAPILoaded;

    public static Kongregate singleton =>
        Now.Instance.Exists() ? Now.Instance : new SceneObject(nameof(Kongregate)).Add<Kongregate>();

    public static bool isConnected => singleton.isJsAPILoaded;

    public static bool isGuest => Refresh("isGuest()", nameof(SetIsGuest)).IsGuest;

    public static string username => Refresh("getUsername()", nameof(SetUsername)).Username;

    public static string userId => Refresh("getUserId()", nameof(SetUserId)).UserId;

    private static State Now => World.Get<State>();

    public static void Initialize()
    {
        singleton.SceneObject.IsKeptAcrossLoads = true;
        Log.Info("Trying to load Kongregate API");
        World.Find<IHostingPage>()?.Evaluate(LoaderScript);
    }

    public static void ShowSignInBox() => singleton.CallJSFunction("showSignInBox()");

    public static void SubmitStat(string statistic, int value)
    {
        singleton.CallJSFunction(FormattableString.Invariant($"submitStat({Literal(statistic)}, {value})"));
        Log.Info("Submit Stat Function");
    }

    /// <summary>
    /// Runs script in the page once the portal has loaded. Its value comes back as the message that the callback names.
    /// </summary>
    public void CallJSFunction(string functionCall, string? callback = null)
    {
        if (isJsAPILoaded)
        {
            World.Find<IHostingPage>()?.Evaluate(string.IsNullOrEmpty(callback)
                ? functionCall
                : $"var value = {functionCall}; sendToGame({Literal(callback)}, String(value));");
        }
    }

    /// <summary>The user info is the id and the name, separated by a bar. A guest has the id 0.</summary>
    public void OnKongregateAPILoaded(string userInfo)
    {
        Log.Info("API Loaded");
        isJsAPILoaded = true;
        var pieces = userInfo.Split('|');
        Now.IsGuest = !long.TryParse(pieces[0], CultureInfo.InvariantCulture, out var id) || id == 0;
        Now.Username = Now.IsGuest ? "" : pieces.ElementAtOrDefault(1) ?? "";
        if (!Now.IsGuest)
            Now.UserId = pieces[0];
    }

    public void OnLoaded(string? error)
    {
        if (string.IsNullOrEmpty(error))
        {
            isJsAPILoaded = true;
            Log.Info("Connected");
        }
        else
        {
            Log.Error(error);
        }
    }

    public void LogMessage(string text) => Log.Info(text);

    public void SetIsGuest(string value)
    {
        if (bool.TryParse(value, out var parsed))
            Now.IsGuest = parsed;
        if (Now.IsGuest)
            Now.Username = "";
    }

    public void SetUsername(string value) => Now.Username = value;

    public void SetUserId(string value) => Now.UserId = value;

    protected override void OnCreate()
    {
        if (!Now.Instance.Exists())
            Now.Instance = this;
    }

    private static string Literal(string text) => $"'{HttpUtility.JavaScriptStringEncode(text)}'";

    private static State Refresh(string functionCall, string callback)
    {
        singleton.CallJSFunction(functionCall, callback);
        return Now;
    }

    private sealed class State
    {
        public Kongregate? Instance;
        public bool IsGuest;
        public string Username = "";
        public string UserId = "0";
    }
}

/// <summary>Has work only in the web edition.</summary>
public sealed class KongregateInitialisation : Behaviour;
