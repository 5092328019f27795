using Quadrilo.Engine;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Ads;

/// <summary>
/// The analytics hook: receives named events and records nothing. It is made with the first scene
/// and survives every scene change; a later copy, should a scene carry one, takes over. An analytics
/// service, if one is ever wanted, listens to <see cref="EventReceived"/>.
/// </summary>
public sealed class FirebaseManager : Component
{
    public static FirebaseManager? Instance => GameHost.Current?.Instances.Get<FirebaseManager>();

    /// <summary>Raised with the name and value of every event the hook receives.</summary>
    public event Action<string, string>? EventReceived;

    public void FirebaseEvent(string eventName, string eventValue) => EventReceived?.Invoke(eventName, eventValue);

    protected override void Awake()
    {
        Host.Instances.Set(this);
        SceneObject.SurviveSceneChanges();
    }
}
