using SlimeEngine;

/// <summary>Opens the game's page; the engine refuses anything but http and https addresses.</summary>
public sealed class OpenUrl : Component
{
    public string andoidURL = "";

    public void OnClick() => Application.OpenURL(andoidURL);
}
