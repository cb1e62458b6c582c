using TapRealm.Chests;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.Ads;
using TapRealm.Platform.SceneGraph;
using TapRealm.Tapping;
using TapRealm.UI;

namespace TapRealm.Ads;

/// <summary>
/// The adverts: the bottom banner, interstitials between screens and the three rewarded actions (the
/// double-tap boost, a free-chest spin, the exercise refresh). Each tries the first advertising service and
/// falls back to the second when the first has nothing loaded; the banner falls back when the first fails to
/// load. With the ad-free flag there is no banner or interstitial, and the boost and the spin are granted at
/// once (their cooldowns still apply).
/// Started: brings both services up and asks for every advert. Every service notification arrives on the main
/// thread, in the frame after the service reported it.
/// </summary>
public sealed class Ads : Component, IAdsListener, IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
{
    public const string InterstitialPlacement = "Interstitial_Android";
    public const string RewardedPlacement = "Rewarded_Android";
    public const string BannerPlacement = "Banner_Android";

    public IBannerView? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd_FreeChest;
    public IRewardedAd? rewardedAd_X2Click;
    public IRewardedAd? rewardedAd_ExUpdate;
    public string adUnitId_FreeChest = "";
    public string adUnitId_Banner = "";
    public string adUnitId_X2Click = "";
    public string adUnitId_ExUpdate = "";
    public string adUnitId_AdHeroNative = "";
    public string adUnitId_MejStanica = "";
    internal string _androidGameId = "";
    internal string _iOsGameId = "";
    internal bool _testMode;
    internal bool _enablePerPlacementMode;
    private string _gameId = "";
    internal BannerPosition _bannerPosition = BannerPosition.BottomCenter;
    private readonly string _adUnitIdInterstitial = InterstitialPlacement;
    private readonly string _adUnitIdRewarded = RewardedPlacement;
    private readonly string _adUnitIdBanner = BannerPlacement;
    public int q;
    public SceneObject? OpenCaseFreePanel;

    /// <summary>The two services; the scene sets them, or they come from the scene's services.</summary>
    internal IAdUnitService? First;
    internal IAdPlacementService? Second;

    /// <summary>The first-service identifiers, read when the component is created.</summary>
    internal AdSettings Identifiers = new();

    protected override void Awake()
    {
        adUnitId_Banner = Identifiers.bannerId;
        adUnitId_MejStanica = Identifiers.interstitialId;
        adUnitId_X2Click = Identifiers.x2ClickId;
        adUnitId_FreeChest = Identifiers.freeChestId;
        adUnitId_ExUpdate = Identifiers.exUpdateId;
        adUnitId_AdHeroNative = Identifiers.heroNativeId;
    }

    protected override void Start()
    {
        Second!.AddListener(this);
        First!.Initialize(() => { });
        if (status() == 0) RequestBanner();
        CreateAd_X2Click();
        CreateAd_FreeChest();
        CreateAd_ExUpdate();
        RequestInterstitial();
        InitializeAds();
        LoadAdInterstitial();
        LoadAdRewarded();
        Second.SetBannerPosition(_bannerPosition);
        LoadBanner();
    }

    public int status() => FromMainCamera<Game>()?.Status ?? 0;

    // ---- rewarded actions ----

    public void X2ClickReklama()
    {
        if (WaitsForCooldown(X2Timer(), "double-tap")) return;
        if (status() != 0)
        {
            StartBoost();
            return;
        }
        if (rewardedAd_X2Click?.IsLoaded() == true)
        {
            rewardedAd_X2Click.Show();
        }
        else
        {
            q = 0;
            Log("the first service has no double-tap advert, the second service should be launched; q = " + q);
            ShowAdRewarded();
        }
        CreateAd_X2Click();
    }

    public void FreeChestReklama()
    {
        if (WaitsForCooldown(FreeChestTimer(), "free chest")) return;
        if (status() != 0)
        {
            StartFreeChest();
            return;
        }
        if (rewardedAd_FreeChest?.IsLoaded() == true)
        {
            rewardedAd_FreeChest.Show();
        }
        else
        {
            q = 1;
            ShowAdRewarded();
        }
        CreateAd_FreeChest();
    }

    public void ExUpdateReklama()
    {
        if (status() != 0) return;
        if (rewardedAd_ExUpdate?.IsLoaded() == true)
        {
            rewardedAd_ExUpdate.Show();
        }
        else
        {
            q = 2;
            Log("the first service has no exercise refresh advert, the second service should be launched; q = " + q);
            ShowAdRewarded();
        }
        CreateAd_ExUpdate();
    }

    public void X2ClickAcsess(object? sender, AdReward args) => StartBoost();

    public void FreeChestAcsess(object? sender, AdReward args) => StartFreeChest();

    /// <summary>The exercise refresh grants nothing.</summary>
    public void ExUpdateAcsess(object? sender, AdReward args)
    {
    }

    /// <summary>
    /// While the action's cooldown runs its reward would be refused, so no advert is shown for it: the notice
    /// says when it will be ready instead.
    /// </summary>
    private bool WaitsForCooldown(TimerAds? timer, string action)
    {
        if (timer is null || timer.adsReady) return false;
        var seconds = timer.SecondsLeft;
        var when = new LangText(
            GameTexts.ReadyIn.English.Replace("{0}", DurationText.Text(seconds, TranslateMeneger.English)),
            GameTexts.ReadyIn.Russian.Replace("{0}", DurationText.Text(seconds, TranslateMeneger.Russian)));
        Notices.Show(Scene, when);
        Log($"the {action} badge waits for its cooldown, ready in {seconds} s; no advert");
        return true;
    }

    private TimerAds? X2Timer() => FindWithTag(Tags.ClickPanel)?.GetComponent<Click>()?.X2_Panel?.GetComponent<TimerAds>();

    private TimerAds? FreeChestTimer() => OpenCaseFreePanel?.GetComponent<OpenCaseFree>()?.iconAds?.GetComponent<TimerAds>();

    private void StartBoost()
    {
        var click = FindWithTag(Tags.ClickPanel)?.GetComponent<Click>();
        var timer = click?.X2_Panel?.GetComponent<TimerAds>();
        var wasReady = timer?.adsReady == true;
        click?.X2_click();
        if (wasReady && timer?.adsReady == false) Log("the double-tap boost is on");
    }

    private void StartFreeChest() => OpenCaseFreePanel?.GetComponent<OpenCaseFree>()?.StartOpenBttn();

    // ---- interstitial ----

    public void ShowStranica()
    {
        if (status() != 0) return;
        if (interstitial?.IsLoaded() == true) interstitial.Show();
        else ShowAdInterstitial();
        RequestInterstitial();
    }

    // ---- the second service ----

    public void ShowAdRewarded()
    {
        if (Second!.IsReady(_adUnitIdRewarded)) Second.Show(_adUnitIdRewarded);
        else NoAds();
        LoadAdRewarded();
    }

    public void ShowAdInterstitial()
    {
        if (status() != 0) return;
        Log("Showing Ad: " + _adUnitIdInterstitial);
        Second!.Show(_adUnitIdInterstitial, this);
        LoadAdInterstitial();
    }

    public void NoAds() => Notices.Show(Scene, GameTexts.AdsNotReady);

    public void InitializeAds()
    {
        _gameId = _androidGameId;
        Second!.Initialize(_gameId, _testMode, _enablePerPlacementMode, this);
    }

    public void LoadAdInterstitial()
    {
        Log("Loading Ad: " + _adUnitIdInterstitial);
        Second!.Load(_adUnitIdInterstitial, this);
    }

    public void LoadAdRewarded()
    {
        Log("Loading Ad: " + _adUnitIdRewarded);
        Second!.Load(_adUnitIdRewarded, this);
    }

    public void LoadBanner() => Second!.LoadBanner(_adUnitIdBanner);

    public void ShowBannerAd()
    {
        if (status() != 0) return;
        Second!.ShowBanner(_adUnitIdBanner);
        LoadBanner();
    }

    public void HideBannerAd() => Second!.HideBanner();

    public void DestrBanner() => bannerView?.Destroy();

    // ---- first-service objects ----

    public void RequestBanner()
    {
        bannerView = First!.CreateBanner(adUnitId_Banner, AdSize.Banner, AdPosition.Bottom);
        bannerView.OnAdLoaded += HandleOnAdLoadedBan;
        bannerView.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        bannerView.LoadAd(AdRequest.Default);
    }

    public void CreateAd_X2Click() => rewardedAd_X2Click = CreateRewarded(adUnitId_X2Click, X2ClickAcsess);

    public void CreateAd_FreeChest() => rewardedAd_FreeChest = CreateRewarded(adUnitId_FreeChest, FreeChestAcsess);

    public void CreateAd_ExUpdate() => rewardedAd_ExUpdate = CreateRewarded(adUnitId_ExUpdate, ExUpdateAcsess);

    private IRewardedAd CreateRewarded(string id, EventHandler<AdReward> handler)
    {
        var ad = First!.CreateRewarded(id);
        ad.OnUserEarnedReward += handler;
        ad.LoadAd(AdRequest.Default);
        return ad;
    }

    public void RequestInterstitial()
    {
        interstitial = First!.CreateInterstitial(adUnitId_MejStanica);
        interstitial.OnAdLoaded += HandleOnAdLoadedIn;
        interstitial.LoadAd(AdRequest.Default);
    }

    public void HandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) => ShowBannerAd();

    public void HandleOnAdLoadedIn(object? sender, EventArgs args) => Log("Страничная");

    public void HandleOnAdLoadedBan(object? sender, EventArgs args) => Log("Банер");

    // ---- second-service notifications ----

    public void OnInitializationComplete() => Log("the second advertising service is initialised");

    public void OnInitializationFailed(AdsInitializationError error, string message) => Log($"{error} - {message}");

    public void OnAdsReady(string placementId)
    {
    }

    public void OnAdsDidError(string message) => Log(message);

    public void OnAdsDidStart(string placementId)
    {
    }

    /// <summary>A rewarded advert of the second service watched to the end grants what the last fallback
    /// asked for (<see cref="q"/>). Only the rewarded placement grants: an interstitial watched to the end
    /// is no reward.</summary>
    public void OnAdsDidFinish(string placementId, ShowResult result)
    {
        if (result != ShowResult.Finished || placementId != _adUnitIdRewarded) return;
        if (q == 1) StartFreeChest();
        else if (q == 0) StartBoost();
    }

    public void OnAdsAdLoaded(string placementId)
    {
    }

    public void OnAdsFailedToLoad(string placementId, AdsLoadError error, string message)
    {
    }

    public void OnShowFailure(string placementId, AdsShowError error, string message)
    {
    }

    public void OnShowStart(string placementId)
    {
    }

    public void OnShowClick(string placementId)
    {
    }

    public void OnShowComplete(string placementId, AdsShowCompletionState state)
    {
    }
}
