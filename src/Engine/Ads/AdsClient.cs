using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Timing;

namespace GhostHouse.Engine.Ads;

/// <summary>
/// The game's ads service, offline: it "loads" a full-screen house ad after a short delay and shows
/// it as an overlay the player closes; the same house ad serves as the rewarded video, which needs
/// no load and earns its reward once the player has watched it to the close. Nothing leaves the machine. Notifications are queued and
/// delivered on the main thread between frames, at the start of the next frame.
/// </summary>
public sealed class AdsClient
{
    private enum LoadState { None, Loading, Ready }

    private readonly AdsOptions options;
    private readonly EngineLog log;
    private readonly GameTime time;
    private readonly List<(double due, AdsNotification what)> pending = new();
    private LoadState state;
    private double readyAt;
    private double shownAt;

    internal AdsClient(AdsOptions options, EngineLog log, Guard guard, GameTime time)
    {
        this.options = options;
        this.log = log;
        this.time = time;
        onFullScreenReady = new AdsNotification(nameof(onFullScreenReady), guard);
        onFullScreenLoadFailed = new AdsNotification(nameof(onFullScreenLoadFailed), guard);
        onFullScreenOpened = new AdsNotification(nameof(onFullScreenOpened), guard);
        onFullScreenClicked = new AdsNotification(nameof(onFullScreenClicked), guard);
        onFullScreenShowSucceeded = new AdsNotification(nameof(onFullScreenShowSucceeded), guard);
        onFullScreenShowFailed = new AdsNotification(nameof(onFullScreenShowFailed), guard);
        onFullScreenClosed = new AdsNotification(nameof(onFullScreenClosed), guard);
        onRewardedOpened = new AdsNotification(nameof(onRewardedOpened), guard);
        onRewardedClosed = new AdsNotification(nameof(onRewardedClosed), guard);
        onRewardedEnded = new AdsNotification(nameof(onRewardedEnded), guard);
        onRewardedGranted = new AdsNotification(nameof(onRewardedGranted), guard);
        onRewardedShowFailed = new AdsNotification(nameof(onRewardedShowFailed), guard);
    }

    public AdsNotification onFullScreenReady { get; }
    public AdsNotification onFullScreenLoadFailed { get; }
    public AdsNotification onFullScreenOpened { get; }
    public AdsNotification onFullScreenClicked { get; }
    public AdsNotification onFullScreenShowSucceeded { get; }
    public AdsNotification onFullScreenShowFailed { get; }
    public AdsNotification onFullScreenClosed { get; }
    public AdsNotification onRewardedOpened { get; }
    public AdsNotification onRewardedClosed { get; }
    public AdsNotification onRewardedEnded { get; }
    public AdsNotification onRewardedGranted { get; }
    public AdsNotification onRewardedShowFailed { get; }

    /// <summary>Every notification, for the counts a soak reads.</summary>
    internal IEnumerable<AdsNotification> notifications => [onFullScreenReady, onFullScreenLoadFailed, onFullScreenOpened, onFullScreenClicked, onFullScreenShowSucceeded, onFullScreenShowFailed, onFullScreenClosed, onRewardedOpened, onRewardedClosed, onRewardedEnded, onRewardedGranted, onRewardedShowFailed];

    /// <summary>
    /// A scene load: the handlers of the scripts it destroyed go from every notification now. Those never raised
    /// again (a click on an ad nobody clicks) would otherwise hold every earlier visit's scene in memory.
    /// </summary>
    internal void DropDestroyedSubscribers()
    {
        foreach (var n in notifications) n.DropDestroyed();
    }

    public bool isInitialized { get; private set; }

    /// <summary>The last consent answer passed in; null until one is.</summary>
    public bool? consent { get; private set; }

    public bool appPaused { get; private set; }

    /// <summary>The house ad is on screen.</summary>
    public bool isShowing { get; private set; }

    /// <summary>The ad on screen is the rewarded video.</summary>
    public bool isRewarded { get; private set; }

    /// <summary>The player may close the shown ad now.</summary>
    public bool canClose => isShowing && time.unscaledTimeAsDouble - shownAt >= options.minimumShowSeconds;

    /// <summary>Real seconds the ad must stay up before the player may close it.</summary>
    public float minimumShowSeconds => options.minimumShowSeconds;

    /// <summary>Real seconds the shown ad has been up.</summary>
    public float shownSeconds => isShowing ? (float)(time.unscaledTimeAsDouble - shownAt) : 0f;

    /// <summary>No tracking: every install answers with the same empty identifier.</summary>
    public string adsRequestAdvertiserId() => "00000000-0000-0000-0000-000000000000";

    public void adsInit(string? appKey)
    {
        if (!AdsKey.IsValid(appKey))
        {
            // The key itself is not logged: it belongs to the ads account.
            log.Warning("ads: the application key is not 8 lower-case hexadecimal characters; ads stay off");
            return;
        }
        isInitialized = true;
    }

    public void adsReportPause(bool paused) => appPaused = paused;

    public void adsSetConsent(bool granted) => consent = granted;

    public void adsLoadFullScreen()
    {
        if (state != LoadState.None) return;
        double due = time.unscaledTimeAsDouble + options.loadDelaySeconds;
        if (!isInitialized || options.mode == AdsMode.NoFill)
        {
            Notify(onFullScreenLoadFailed, due);
            return;
        }
        state = LoadState.Loading;
        readyAt = due;
        Notify(onFullScreenReady, due);
    }

    public bool adsIsFullScreenReady() => state == LoadState.Ready || (state == LoadState.Loading && time.unscaledTimeAsDouble >= readyAt);

    public void adsShowFullScreen()
    {
        double now = time.unscaledTimeAsDouble;
        if (isShowing || !adsIsFullScreenReady() || options.mode == AdsMode.FailShow)
        {
            if (!isShowing && adsIsFullScreenReady()) state = LoadState.None;
            Notify(onFullScreenShowFailed, now);
            return;
        }
        state = LoadState.None;
        isShowing = true;
        shownAt = now;
        Notify(onFullScreenOpened, now);
        Notify(onFullScreenShowSucceeded, now);
    }

    /// <summary>Shows the house ad as a rewarded video; without ads (no key, no fill, failing shows) or with an ad already up it fails.</summary>
    public void adsShowRewarded()
    {
        double now = time.unscaledTimeAsDouble;
        if (isShowing || !isInitialized || options.mode != AdsMode.Fill)
        {
            Notify(onRewardedShowFailed, now);
            return;
        }
        isShowing = true;
        isRewarded = true;
        shownAt = now;
        Notify(onRewardedOpened, now);
    }

    /// <summary>The player asks to close the ad; ignored until the minimum time is over. A rewarded video closed then has been watched to its end.</summary>
    public bool Close()
    {
        if (!canClose) return false;
        isShowing = false;
        double now = time.unscaledTimeAsDouble;
        if (isRewarded)
        {
            isRewarded = false;
            Notify(onRewardedEnded, now);
            Notify(onRewardedGranted, now);
            Notify(onRewardedClosed, now);
        }
        else
        {
            Notify(onFullScreenClosed, now);
        }
        return true;
    }

    /// <summary>The player clicked the full-screen ad itself (the rewarded video reports no clicks).</summary>
    public void Click()
    {
        if (isShowing && !isRewarded) Notify(onFullScreenClicked, time.unscaledTimeAsDouble);
    }

    /// <summary>The frame's notification step: delivers everything that is due, in order.</summary>
    internal void DeliverDue()
    {
        double now = time.unscaledTimeAsDouble;
        if (state == LoadState.Loading && now >= readyAt) state = LoadState.Ready;
        if (isShowing && options.autoCloseSeconds is { } auto && now - shownAt >= Math.Max(auto, options.minimumShowSeconds)) Close();
        if (pending.Count == 0) return;
        // Handlers may ask for more (a load after a failure); those wait for the next frame.
        List<AdsNotification>? due = null;
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].due > now) continue;
            (due ??= new List<AdsNotification>()).Add(pending[i].what);
            pending.RemoveAt(i--);
        }
        if (due is null) return;
        foreach (var n in due) n.Raise();
    }

    private void Notify(AdsNotification what, double due) => pending.Add((due, what));
}
