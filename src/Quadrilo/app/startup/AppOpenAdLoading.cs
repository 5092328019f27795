using System.Collections;
using Quadrilo.Engine.Routines;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI.Controls;
using Vellomar;

namespace Quadrilo.App.Startup;

/// <summary>
/// The loading screen of the app's first screen: once per run it counts the start and, on the starts
/// the app-open frequency makes due, gives an app-open ad <see cref="AdLoadWait"/> seconds to load and
/// show. Start-up then goes on through <see cref="m_InitApp"/>, exactly once: after the wait, after
/// the ad closed, or at once when the ad manager refuses the show or the ad never opens.
/// </summary>
public sealed class AppOpenAdLoading : Component
{
    public const string PP_TIMES_OPENED = "AtWC^xq3xzjA2qMX3rD$j$Q";

    /// <summary>Seconds the loading screen waits for an app-open ad, and stays up on a start that is not due.</summary>
    public const float AdLoadWait = 2f;

    public SceneObject? m_loadingGameObject;

    /// <summary>What continues the app's start; may be empty.</summary>
    public readonly UiEvent m_InitApp = new();

    public Routine? m_waitForAppOpenAdCR;

    /// <summary>
    /// Seconds an ad handed over for showing may take to appear. A show can fail without any close
    /// to follow; past this the start goes on as if the ad had closed.
    /// </summary>
    public float m_showTimeout = 5f;

    private bool _listeningLoaded;
    private bool _listeningClosed;
    private bool _hidden;

    /// <summary>True once <see cref="Hide"/> has let the start go on.</summary>
    public bool IsStartUpOver => _hidden;

    public void InitApp() => m_InitApp.Invoke();

    public void Show() => m_loadingGameObject?.SetActive(true);

    /// <summary>Takes the loading screen away and lets the start go on; a second call does nothing.</summary>
    public void Hide()
    {
        if (_hidden)
        {
            return;
        }
        _hidden = true;
        StopListening();
        m_loadingGameObject?.SetActive(false);
        InitApp();
    }

    public void OnAppOpenAdLoaded()
    {
        StopRoutine(m_waitForAppOpenAdCR);
        if (_listeningLoaded)
        {
            AdmobAdsManager.OnAppOpenAdLoaded -= OnAppOpenAdLoaded;
            _listeningLoaded = false;
        }
        ShowAd();
    }

    public void OnAppOpenAdClosed() => Hide();

    protected override void Start()
    {
        var ads = AdmobAdsManager.Instance;
        if (ads is null || !ads.IsUsingAdFormat(AdmobAdsManager.AdFormat.APP_OPEN_AD) || !ads.m_checkForAppOpenAdAtStartup)
        {
            _hidden = true;
            InitApp();
            return;
        }
        ads.m_checkForAppOpenAdAtStartup = false;
        var settings = Host.Settings;
        var n = settings.GetInt(PP_TIMES_OPENED, 0) + 1;
        var frequency = ads.m_appOpenAdFrequency;
        var due = frequency > 0 && n % frequency == 0;
        settings.SetInt(PP_TIMES_OPENED, due ? 0 : n);
        settings.Save();
        if (!due)
        {
            m_waitForAppOpenAdCR = StartRoutine(CR_WaitForAppOpenAd(adExpected: false));
            return;
        }
        AdmobAdsManager.OnAppOpenAdClosed += OnAppOpenAdClosed;
        _listeningClosed = true;
        if (ads.IsAppOpenAdLoaded())
        {
            Show();
            ShowAd();
            return;
        }
        AdmobAdsManager.OnAppOpenAdLoaded += OnAppOpenAdLoaded;
        _listeningLoaded = true;
        m_waitForAppOpenAdCR = StartRoutine(CR_WaitForAppOpenAd(adExpected: true));
    }

    protected override void OnDestroy() => StopListening();

    private IEnumerator CR_WaitForAppOpenAd(bool adExpected)
    {
        Show();
        yield return new WaitForSeconds(AdLoadWait);
        if (adExpected && _listeningLoaded)
        {
            AdmobAdsManager.OnAppOpenAdLoaded -= OnAppOpenAdLoaded;
            _listeningLoaded = false;
        }
        Hide();
    }

    /// <summary>Asks for the show; a refused show counts as closed, and so does an ad that never opens.</summary>
    private void ShowAd()
    {
        var ads = AdmobAdsManager.Instance;
        if (ads is null || !ads.ShowAppOpenAd())
        {
            Hide();
            return;
        }
        m_waitForAppOpenAdCR = StartRoutine(CR_WatchShownAd(ads));
    }

    private IEnumerator CR_WatchShownAd(AdmobAdsManager ads)
    {
        var deadline = Host.Clock.Time + m_showTimeout;
        while (!ads.m_isShowingAppOpenAd)
        {
            if (Host.Clock.Time >= deadline)
            {
                Host.Log.Warning("AppOpenAdLoading: the app-open ad did not open; the start goes on without it.");
                Hide();
                yield break;
            }
            yield return null;
        }
        // The closed event normally ends the wait; an ad gone without one ends it too.
        yield return new WaitWhile(() => ads.m_isShowingAppOpenAd);
        Hide();
    }

    private void StopListening()
    {
        if (_listeningLoaded)
        {
            AdmobAdsManager.OnAppOpenAdLoaded -= OnAppOpenAdLoaded;
            _listeningLoaded = false;
        }
        if (_listeningClosed)
        {
            AdmobAdsManager.OnAppOpenAdClosed -= OnAppOpenAdClosed;
            _listeningClosed = false;
        }
    }
}
