namespace SlimeEngine;

/// <summary>Steps every running cloth of a host after late update, when the skinned positions of the frame are written.</summary>
public sealed class ClothSystem
{
    readonly List<Cloth> _cloths = new();

    /// <summary>The host's cloth system, made on first use; the frame steps it after late update.</summary>
    public static ClothSystem For(GameHost host) => host.Cloths ??= new ClothSystem();

    public IReadOnlyList<Cloth> Cloths => _cloths;

    internal void Add(Cloth cloth) { if (!_cloths.Contains(cloth)) _cloths.Add(cloth); }
    internal void Remove(Cloth cloth) => _cloths.Remove(cloth);

    public void Step(float dt)
    {
        for (int i = 0; i < _cloths.Count; i++) _cloths[i].Simulate(dt);
    }
}
