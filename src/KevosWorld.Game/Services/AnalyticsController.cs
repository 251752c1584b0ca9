using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Core;
using KevosWorld.Game.UI.Menu;

namespace KevosWorld.Game.Services;

/// <summary>
/// The analytics and push-message controller: made in the menu, it lives for the whole run. A message
/// grants one free spin of the wheel and, in the menu, shows the free-spin hint. The push service is
/// asked for what arrived once a second (real time), so the inbox is read at start and while the game runs.
/// </summary>
public sealed class AnalyticsController : Behaviour
{
    public const string DependenciesFailed = "Could not resolve all push dependencies: ";
    public const string TokenArrived = "Received a push registration token";
    public const string MessageFrom = "Received a new message from: ";
    public const float PollSeconds = 1f;

    public StartGame? menuController;
    private IPushMessaging? push;
    private float nextPoll;

    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);
        if (GameObject.FindObjectsOfType<AnalyticsController>().FirstOrDefault(c => !ReferenceEquals(c, this) && !c.IsDestroyed && c.push is not null) is { } other)
        {
            // the menu made again: the one that lives on serves this menu now
            other.menuController = menuController;
            Destroy(gameObject);
            return;
        }
        push = PlatformServices.Of(gameObject.Engine).push;
        push.CheckDependencies(status =>
        {
            if (status == PushDependencyStatus.Available)
            {
                push.TokenReceived += OnTokenReceived;
                push.MessageReceived += OnMessageReceived;
            }
            else Debug.LogError(DependenciesFailed + status);
        });
        Poll();
    }

    protected override void Update()
    {
        if (Time.realtimeSinceStartup < nextPoll) return;
        Poll();
    }

    protected override void OnDestroy()
    {
        if (push is null) return;
        push.TokenReceived -= OnTokenReceived;
        push.MessageReceived -= OnMessageReceived;
    }

    private void Poll()
    {
        nextPoll = Time.realtimeSinceStartup + PollSeconds;
        push?.Poll();
    }

    // the token itself stays out of the log
    private void OnTokenReceived(string token) => Debug.Log(TokenArrived);

    private void OnMessageReceived(string sender)
    {
        Debug.Log(MessageFrom + sender);
        PlayerPrefs.SetInt(StaticStrings.PrefsFreeGiftEnabled, 1);
        if (menuController is { IsDestroyed: false } menu)
        {
            menu.startedFromNotification = true;
            menu.showFreeSpinTutorials();
        }
    }
}
