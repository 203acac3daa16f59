using SlimeEngine;

/// <summary>The button of one squish sound in the sound panel.</summary>
public sealed class BtnSlimeSound : Component
{
    public int NUM;

    public void OnClick() => BroGame.Instance?.ChangeSlimeSound(NUM);

    public void SetActiveSoundIcon(bool isActive) => GetComponent<Tab>()?.TabSetActive(isActive);
}
