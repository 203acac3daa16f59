namespace SlimeEngine.UI;

/// <summary>
/// The one answer a game gives to every tap on a button, after the button's own handlers: a shared click sound.
/// One per host, like every <see cref="Singleton{TSelf}"/>; without one, taps are silent.
/// </summary>
public abstract class ButtonTapListener : Singleton<ButtonTapListener>
{
    protected internal override void Awake() => Instance = this;

    public abstract void OnButtonTapped(UIButton button);
}
