using SlimeEngine;

/// <summary>Keeps the interface root that carries the banner backdrop alive across scene loads, and only one of it.</summary>
public sealed class BannerRoot : Singleton<BannerRoot>
{
    protected override void Awake()
    {
        if (SingleInstance.Claim(this, surviveLoads: true, Instance)) Instance = this;
    }
}
