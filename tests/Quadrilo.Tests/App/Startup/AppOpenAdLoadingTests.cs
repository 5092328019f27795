/*
 * Drives the loader scene on a host whose clock only moves when a test runs frames. Each test
 * prepares a start with NewStart, opens the loader with OpenLoader, then advances time until the
 * main scene is active or must not be. NewStart builds a new host over the same settings folder,
 * so the stored counter carries over from start to start, while InitAppCalls begins again at zero.
 * An InitAppCalls of 1 therefore means that this run was let go on exactly once.
 */
using Quadrilo.App.Startup;

namespace Quadrilo.Tests.App.Startup;

/// <summary>The app-open check of the loader on the manual clock: the start counter, the 2 s wait, the ad, and a start that always goes on, once.</summary>
public sealed class AppOpenAdLoadingTests : IDisposable
{
    private readonly LoaderRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(3, "--A-", "1,2,0,1")]
    [InlineData(1, "AAA", "0,0,0")]
    [InlineData(0, "---", "1,2,3")]
    public void TheStartCounterMakesEveryFthStartDueAndRestartsAtZeroAfterIt(int frequency, string dueStarts, string counters)
    {
        var stored = new List<int>();
        for (var start = 0; start < dueStarts.Length; start++)
        {
            // With frequency 3 the stored counter goes 1, 2, then the third start is due and
            // leaves 0, and the fourth leaves 1. Frequency 1 makes every start due, and 0 makes
            // none due while the counter keeps growing.
            _run.NewStart(frequency);
            _run.OpenLoader();
            // Read after the loader's first frame, so the counter must be written before the ad or
            // the wait has had any outcome.
            stored.Add(_run.StoredCounter());
            Assert.True(_run.LoadingScreenUp, $"start {start + 1} shows the loading screen");
            if (dueStarts[start] == 'A')
            {
                Assert.True(_run.Host.RunUntil(() => _run.Presenter!.Current is not null, AppOpenAdLoading.AdLoadWait), $"start {start + 1} shows an app-open ad");
                // Runs a whole further wait with the ad open: the time limit on loading must not
                // let the main scene in behind an ad.
                _run.Host.RunFor(AppOpenAdLoading.AdLoadWait);
                Assert.False(_run.InMainScene, "the loader stays up while the ad is on screen");
                Assert.True(_run.Host.RunUntil(() => _run.Presenter!.CanClose, 10), "the ad can be closed");
                _run.Presenter!.PressClose();
                Assert.True(_run.Host.RunUntil(() => _run.InMainScene, 0.5), "closing the ad lets the main scene in");
            }
            else
            {
                // Exactly the wait, even though the main scene was built long before.
                _run.Host.RunFor(AppOpenAdLoading.AdLoadWait - 0.05);
                Assert.False(_run.InMainScene);
                _run.Host.RunFor(0.1);
                Assert.True(_run.InMainScene, $"start {start + 1} goes on after {AppOpenAdLoading.AdLoadWait} s");
                Assert.Null(_run.Presenter!.Current);
            }
            Assert.Equal(1, _run.InitAppCalls);
        }
        Assert.Equal(counters, string.Join(',', stored));
    }

    [Fact]
    public void ADueStartWhoseAdDoesNotLoadGoesOnAfterTheWaitAndNeverShowsTheLateAd()
    {
        _run.NewStart(frequency: 1, fillRate: 0);
        _run.OpenLoader();
        var check = _run.Check;

        _run.Host.RunFor(AppOpenAdLoading.AdLoadWait + 0.05);

        Assert.True(_run.InMainScene);
        Assert.Equal(1, _run.InitAppCalls);
        Assert.False(check.m_loadingGameObject!.ActiveSelf);
        // Ads can load again from here, but the start has already gone on. The ten frames after
        // the load show that holding an ad does not by itself put it on screen.
        _run.Sdk.FillRate = 1;
        Assert.True(_run.Host.RunUntil(_run.Manager.IsAppOpenAdLoaded, 5), "an app-open ad loads later");
        _run.Host.RunFrames(10);
        Assert.Null(_run.Presenter!.Current);
    }

    [Theory]
    [InlineData("refused by the ad manager", true)]
    [InlineData("failed in the SDK", false)]
    public void AShowThatNeverBringsAnAdCountsAsClosedAndTheStartGoesOnOnce(string what, bool refusedByTheManager)
    {
        _run.NewStart(frequency: 1, adHeldAtStart: true);
        var manager = _run.Manager;
        if (refusedByTheManager)
        {
            // Coming back from its own full-screen ad, the manager declines the next app-open show.
            manager.m_appPausedInternally = true;
        }
        else
        {
            // The held ad has nothing left to draw it, so the SDK fails its show.
            _run.Sdk.Presenter = null;
        }
        _run.OpenLoader();
        var check = _run.Check;

        // An ad was held before the loader opened, so loading takes no part; the limit is the
        // check's own show timeout plus half a second for the scene change.
        Assert.True(_run.Host.RunUntil(() => _run.InMainScene, check.m_showTimeout + 0.5), $"a show {what} still lets the main scene in");
        Assert.Equal(1, _run.InitAppCalls);
        Assert.False(manager.m_isShowingAppOpenAd);
        // A late hide or close callback must not release the start a second time, so the count
        // stays at 1.
        check.Hide();
        check.OnAppOpenAdClosed();
        Assert.Equal(1, _run.InitAppCalls);
    }

    [Fact]
    public void TheCheckRunsOncePerRunEvenWhenTheLoaderIsLoadedAgain()
    {
        _run.NewStart(frequency: 3);
        _run.OpenLoader();
        _run.Host.RunFor(AppOpenAdLoading.AdLoadWait + 0.1);
        Assert.True(_run.InMainScene);
        Assert.False(_run.Manager.m_checkForAppOpenAdAtStartup);

        // Without NewStart the host, the manager and the call count stay as they are, so
        // InitAppCalls adds up over both loaders.
        _run.OpenLoader();

        Assert.Equal(1, _run.StoredCounter());
        Assert.False(_run.LoadingScreenUp);
        // The second loader's own start goes on at once, without counting.
        Assert.Equal(2, _run.InitAppCalls);
        Assert.True(_run.Host.RunUntil(() => _run.InMainScene, 0.2), "a second loader goes straight on");
    }
}
