using System.Numerics;
using SlimeEngine;

/// <summary>
/// The slime alone under a perspective camera, with every feel preset a key press away:
/// the place to tune how each preset feels.
/// </summary>
public sealed class SlimeLabScene : ISceneBuilder
{
    public string SceneName => "slime-lab";

    const string SlimeMaterial = "Materials/Basic/Basic_01";
    const string LavaMaterial = "Materials/Lava/Lava_00";

    public void Build(Scene scene)
    {
        // The lab can be started before anything else has put the generated assets in place.
        var registry = GameHost.Current.Resources;
        GameContent.EnsureRegistered(registry);

        var camera = PlayLights.BuildCamera(new Color(0.93f, 0.86f, 0.95f));
        PlayLights.Build();

        var slime = new GameObject("Slime");
        var smr = slime.AddComponent<SkinnedMeshRenderer>();
        var look = Resources.Load<Material>(SlimeMaterial) ?? new Material("Slime");
        smr.SharedMaterial = look;
        var cloth = SlimeCloth.AddTo(slime);
        var deformer = slime.AddComponent<MeshDeformer>();
        deformer.tr = camera.Transform;
        slime.AddComponent<MeshDeformerInput>();
        slime.AddComponent<Grid>();

        var meshes = SlimeMeshTable.Build();
        PianoSetup.AddTo(slime);

        var holder = new GameObject("Slime Settings");
        var settings = holder.AddComponent<SlimeSettings>();
        settings.cloth = cloth;
        settings.meshSettings = meshes;
        settings.slimeSettings = SlimePresetFactory.Build(holder, SlimePresetTable.Rows, SlimeEffectTable.Rows);

        var picker = holder.AddComponent<SlimeLabPicker>();
        picker.slime = slime;
        picker.look = look;
        picker.lavaLook = Resources.Load<Material>(LavaMaterial);
    }
}
