using SlimeEngine;
using SlimeEngine.UI;

/// <summary>Every button the player taps clicks, through the shared sound player (so the sound switch and volume hold).</summary>
public sealed class ButtonClickSound : ButtonTapListener
{
    public AudioClip? clip;

    public override void OnButtonTapped(UIButton button) => SoundPlayer.Instance?.PlaySound(clip);
}
