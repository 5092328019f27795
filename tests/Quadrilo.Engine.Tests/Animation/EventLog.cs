/*
 * Gives animation tests an ordered record to assert on. Each handler appends its own name and the
 * host clock's time to one shared list, and Names reduces that list to the call order. Callers
 * reach the handlers by string, so a renamed method no longer matches the signal that names it.
 */
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Tests.Animation;

/// <summary>Receives clip events and sequence signals by method name and writes down each call with its game time.</summary>
internal sealed class EventLog : Component
{
    public List<(string Name, double Time)> Calls { get; } = [];

    public IEnumerable<string> Names => Calls.Select(c => c.Name);

    public void Half() => Calls.Add((nameof(Half), Host.Clock.Time));

    public void Tick() => Calls.Add((nameof(Tick), Host.Clock.Time));

    /// <summary>
    /// The argument becomes part of the recorded name, so Say("hi") is logged as "Say:hi".
    /// </summary>
    public void Say(string text) => Calls.Add(($"Say:{text}", Host.Clock.Time));

    public void DisablePopup()
    {
        // Logged before the object is switched off, so the entry is there whatever the
        // deactivation sets off.
        Calls.Add((nameof(DisablePopup), Host.Clock.Time));
        SceneObject.SetActive(false);
    }

    public void EnableInteraction() => Calls.Add((nameof(EnableInteraction), Host.Clock.Time));

    public void DisableInteraction() => Calls.Add((nameof(DisableInteraction), Host.Clock.Time));

    public void SIGNAL_StartMainMenu() => Calls.Add((nameof(SIGNAL_StartMainMenu), Host.Clock.Time));

    public void SIGNAL_ActivateBoardCamDisableIntroDirector() => Calls.Add((nameof(SIGNAL_ActivateBoardCamDisableIntroDirector), Host.Clock.Time));
}
