using System.Collections;

/// <summary>
/// The one ad controller of the game, shared by the jump game and the brawler. It shows
/// interstitials with an optional cool-down and rewarded ads, preferring the primary SDK and
/// falling back to the second service. Providers may notify on any thread: every
/// notification hops to the main thread through the dispatcher before it touches state.
/// </summary>
public class AdManager : Behaviour
{
    private const string VideoPlacement = "video";
    private const string RewardedVideoPlacement = "rewardedVideo";

    /// <summary>
    /// SDKs report a watched rewarded ad as reward-then-close or close-then-reward, a moment
    /// apart; a closed show waits this long (real time) for its reward before it counts as unrewarded.
    /// </summary>
    private const float RewardGraceSeconds = 0.5f;

    public string InterstitialAdID = "plinzo-interstitial-placeholder";
    public string RewardedAdAdID = "plinzo-rewarded-placeholder";
    public string videoAdsGameId = "1234567";
    public bool testMode;
    public float TimerSeconds = 40f;
    public bool sufficientTime = true;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd;
    public int advertisementClickTolerance = 2;
    public string adsClickkey = "advertisementClickTolerance";
    public List<string> deviceIds = new() { "SIMULATOR" };
    public bool canShowAds = true;

    /// <summary>The build's test devices, appended to <see cref="deviceIds"/> on the first frame.</summary>
    public string[] testDeviceIds = Array.Empty<string>();

    private Coroutine? coolDown;
    private bool adOpenedConnected;

    // The SDK's notifications name no show, so they belong to the latest primary show until
    // it closes; a show that never closed is given up when the next one starts.
    private RewardedShow? openPrimaryShow;

    protected override void Start()
    {
        if (!PlayerPrefs.HasKey(adsClickkey)) PlayerPrefs.SetInt(adsClickkey, 0);
        if (PlayerPrefs.GetInt(adsClickkey) >= advertisementClickTolerance) canShowAds = false;
        deviceIds.AddRange(testDeviceIds);
        DontDestroyOnLoad(gameObject);

        Attempt("initialise the mobile-ads SDK", static () => Services.MobileAds.Initialize(static () => { }));
        interstitial = Create("create the interstitial", () => Services.MobileAds.CreateInterstitial(InterstitialAdID));
        rewardedAd = Create("create the rewarded ad", () => Services.MobileAds.CreateRewarded(RewardedAdAdID));
        ConnectRewarded();
        RequestInterstitial();
        RequestRewarded();

        Attempt("initialise the video ads service", () => Services.SecondAds.Initialize(videoAdsGameId, testMode));
    }

    protected override void OnDestroy()
    {
        if (interstitial is not null && adOpenedConnected) interstitial.OnAdOpening -= RelayAdOpened;
        if (rewardedAd is not null)
        {
            rewardedAd.OnUserEarnedReward -= RelayRewardEarned;
            rewardedAd.OnAdClosed -= RelayRewardedClosed;
            rewardedAd.OnAdFailedToShow -= RelayRewardedFailed;
        }
    }

    public void RequestInterstitial()
    {
        var ad = interstitial;
        if (ad is null) return;
        if (!adOpenedConnected)
        {
            ad.OnAdOpening += RelayAdOpened;
            adOpenedConnected = true;
        }
        Attempt("load an interstitial", () => ad.LoadAd(new AdRequest()));
    }

    public void RequestRewarded()
    {
        var ad = rewardedAd;
        if (ad is null) return;
        Attempt("load a rewarded ad", () => ad.LoadAd(new AdRequest()));
    }

    public void ShowInterstitialAd(bool timer)
    {
        if (canShowAds && (sufficientTime || !timer) && PrimaryInterstitialLoaded())
        {
            var ad = interstitial!;
            if (!Attempt("show an interstitial", () => ad.Show())) return;
            sufficientTime = false;
            // The next one loads while this one is on screen.
            RequestInterstitial();
        }
        else
        {
            if (!SecondReady(VideoPlacement)) return;
            if (timer && !sufficientTime) return;
            if (!Attempt("show a video", static () => Services.SecondAds.Show(VideoPlacement))) return;
            sufficientTime = false;
        }
        RestartCoolDown();
    }

    /// <summary>
    /// True while the primary SDK is in use, whether or not its ad has finished loading;
    /// otherwise the second service decides.
    /// </summary>
    public bool IsRewardedReady()
    {
        if (rewardedAd is not null && canShowAds) return true;
        return SecondReady(RewardedVideoPlacement);
    }

    /// <summary>
    /// True when a rewarded show would start an ad right now: the provider <see cref="ShowRewardedAd"/>
    /// would use has one loaded. Readiness above only says which provider is in use.
    /// </summary>
    public bool IsRewardedLoaded()
    {
        if (rewardedAd is not null && canShowAds) return Loaded(rewardedAd, "ask whether the rewarded ad is loaded");
        return SecondReady(RewardedVideoPlacement);
    }

    /// <summary>
    /// Shows a rewarded ad. On a later frame, on the main thread, at most one of the callbacks
    /// runs once: the reward when the user watched to the end, otherwise
    /// <paramref name="onClosedWithoutReward"/> (closed early, failed, or nothing to show).
    /// A callback whose receiving component has been destroyed is dropped.
    /// </summary>
    public void ShowRewardedAd(Action HandleUserEarnedReward, Action? onClosedWithoutReward = null)
    {
        var show = new RewardedShow(HandleUserEarnedReward, onClosedWithoutReward);
        if (!IsRewardedReady())
        {
            MainThreadDispatcher.Post(show.EndWithoutReward);
            return;
        }
        if (rewardedAd is not null && canShowAds)
        {
            ShowPrimaryRewarded(rewardedAd, show);
            return;
        }
        if (SecondReady(RewardedVideoPlacement)) ShowSecondRewarded(show);
        else MainThreadDispatcher.Post(show.EndWithoutReward);
    }

    /// <summary>Counts a primary interstitial opening on this device, for good. Main thread.</summary>
    public void HandleOnAdOpened(object? sender, EventArgs args)
    {
        int openings = PlayerPrefs.GetInt(adsClickkey) + 1;
        PlayerPrefs.SetInt(adsClickkey, openings);
        if (openings >= advertisementClickTolerance) canShowAds = false;
    }

    public IEnumerator sufficientTimeTimer()
    {
        yield return new WaitForSeconds(TimerSeconds);
        sufficientTime = true;
        coolDown = null;
    }

    public void test() => Log.Info("[test is runned wow]wow I am got called");

    private void RestartCoolDown()
    {
        if (coolDown is not null) StopCoroutine(coolDown);
        coolDown = StartCoroutine(sufficientTimeTimer());
    }

    private void ShowPrimaryRewarded(IRewardedAd ad, RewardedShow show)
    {
        if (openPrimaryShow is not null) MainThreadDispatcher.Post(openPrimaryShow.EndWithoutReward);
        openPrimaryShow = show;
        if (!Attempt("show a rewarded ad", () => ad.Show()))
        {
            openPrimaryShow = null;
            MainThreadDispatcher.Post(show.EndWithoutReward);
        }
        RequestRewarded();
    }

    private void ShowSecondRewarded(RewardedShow show)
    {
        var options = new ShowOptions
        {
            resultCallback = result => MainThreadDispatcher.Post(() => OnRewardedVideoResult(show, result)),
        };
        if (!Attempt("show a rewarded video", () => Services.SecondAds.Show(RewardedVideoPlacement, options)))
            MainThreadDispatcher.Post(show.EndWithoutReward);
    }

    private static void OnRewardedVideoResult(RewardedShow show, ShowResult result)
    {
        // A service that reports one show twice is heard once.
        if (show.IsSettled) return;
        switch (result)
        {
            case ShowResult.Finished:
                Log.Info("The ad was successfully shown.");
                show.Reward();
                break;
            case ShowResult.Skipped:
                Log.Info("The ad was skipped before reaching the end.");
                show.EndWithoutReward();
                break;
            default:
                Log.Error("The ad failed to be shown.");
                show.EndWithoutReward();
                break;
        }
    }

    private void ConnectRewarded()
    {
        if (rewardedAd is null) return;
        rewardedAd.OnUserEarnedReward += RelayRewardEarned;
        rewardedAd.OnAdClosed += RelayRewardedClosed;
        rewardedAd.OnAdFailedToShow += RelayRewardedFailed;
    }

    // The relays run on the provider's thread: they only hand over to the main thread.
    private void RelayAdOpened(object? sender, EventArgs args)
        => MainThreadDispatcher.Post(() => { if (this) HandleOnAdOpened(sender, args); });

    private void RelayRewardEarned(object? sender, AdReward reward) => MainThreadDispatcher.Post(RewardOpenShow);

    private void RelayRewardedClosed(object? sender, EventArgs args) => MainThreadDispatcher.Post(CloseOpenShow);

    private void RelayRewardedFailed(object? sender, EventArgs args) => MainThreadDispatcher.Post(EndOpenShow);

    private void RewardOpenShow() => openPrimaryShow?.Reward();

    // A show that failed to appear can earn nothing: it ends at once.
    private void EndOpenShow()
    {
        var show = openPrimaryShow;
        openPrimaryShow = null;
        show?.EndWithoutReward();
    }

    // A closed show keeps listening for its reward through the grace; a reward after that is dropped.
    private void CloseOpenShow()
    {
        var show = openPrimaryShow;
        if (show is null) return;
        if (show.IsSettled) openPrimaryShow = null;
        else StartCoroutine(SettleAfterRewardGrace(show));
    }

    private IEnumerator SettleAfterRewardGrace(RewardedShow show)
    {
        yield return new WaitForSecondsRealtime(RewardGraceSeconds);
        if (openPrimaryShow == show) openPrimaryShow = null;
        show.EndWithoutReward();
    }

    private bool PrimaryInterstitialLoaded()
    {
        var ad = interstitial;
        return ad is not null && Loaded(ad, "ask whether the interstitial is loaded");
    }

    private static bool Loaded(IFullScreenAd ad, string what)
    {
        try { return ad.IsLoaded(); }
        catch (Exception e)
        {
            LogProviderFault(what, e);
            return false;
        }
    }

    private static bool SecondReady(string placement)
    {
        try { return Services.SecondAds.IsReady(placement); }
        catch (Exception e)
        {
            LogProviderFault($"ask whether \"{placement}\" is ready", e);
            return false;
        }
    }

    private static T? Create<T>(string what, Func<T?> create) where T : class
    {
        try { return create(); }
        catch (Exception e)
        {
            LogProviderFault(what, e);
            return null;
        }
    }

    private static bool Attempt(string what, Action call)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception e)
        {
            LogProviderFault(what, e);
            return false;
        }
    }

    // Ads are never worth stopping the game for: a failing provider costs one error line.
    private static void LogProviderFault(string what, Exception e)
        => Log.Error($"Ad provider failed to {what}: {e.GetType().Name}: {e.Message}");
}
