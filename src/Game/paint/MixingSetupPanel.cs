using SlimeEngine;

/// <summary>
/// The mixing game's set-up hides the back, feel and sound buttons while colours are chosen. Leaving the screen
/// another way (Esc) hides the set-up too, and must not strand the next slime without those buttons.
/// </summary>
public sealed class MixingSetupPanel : Component
{
    protected override void OnDisable() => PainterGame.Instance?.ShowScreenButtons(true);
}
