namespace Quadrilo.App.Popups;

/// <summary>The pause popup's own content: the sound switch (its resume and leave buttons belong to the match).</summary>
public sealed class PauseMenu : SoundChoice
{
    public void Initialize() => ShowCurrentSound();
}
