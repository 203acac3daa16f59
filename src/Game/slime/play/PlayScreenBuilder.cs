using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>What the play screen builder made, for the scene that hosts it to wire up.</summary>
public sealed record PlayScreenParts(
    BroGame Game,
    GameObject Slime,
    SlimeSettings Presets,
    SwimmingObjectsController AddIns,
    BonusStar[] Stars,
    GameObject Screen,
    UIButton BackButton);

/// <summary>
/// Assembles the play screen: the slime with its deformer, cloth and presets, the add-in controller with its
/// name tables and pickups, the bonus stars floating beside the slime and the screen's widgets. The services
/// it talks to (coins, crystals, sounds, ads) belong to the hosting scene.
/// </summary>
public static class PlayScreenBuilder
{
    const string CoinClip = SoundContent.Folder + "coin";

    /// <param name="uiParent">Where the screen's widgets go: a UI root or a panel under one.</param>
    /// <param name="camera">The camera the slime is touched through.</param>
    public static PlayScreenParts Build(Transform uiParent, Camera camera)
    {
        var slime = BuildSlime(camera);
        var presets = BuildPresets(slime);
        var addIns = BuildAddIns(slime);

        var holder = new GameObject("BroGame");
        holder.SetActive(false);
        var game = holder.AddComponent<BroGame>();
        game.activeGameItem = slime;
        game.basicFOV = PlayScreenTable.BasicFov;
        game.mode4FOV = PlayScreenTable.ColourMixingFov;
        game.slimeSounds = PlayScreenTable.SquishSounds.Select(r => Resources.Load<AudioClip>(SoundContent.Folder + r.Clip)).ToArray();

        var stars = PlayScreenStars.Build();
        game.bonuses = stars;
        var (screen, back) = PlayScreenUi.Build(game, uiParent);
        holder.SetActive(true);
        return new PlayScreenParts(game, slime, presets, addIns, stars, screen, back);
    }

    static GameObject BuildSlime(Camera camera)
    {
        var slime = new GameObject("Slime");
        var smr = slime.AddComponent<SkinnedMeshRenderer>();
        smr.SharedMaterial = new Material("Slime") { Shader = Material.BodyLitShader };
        SlimeCloth.AddTo(slime);
        var deformer = slime.AddComponent<MeshDeformer>();
        deformer.tr = camera.Transform;
        slime.AddComponent<MeshDeformerInput>();
        slime.AddComponent<Grid>();
        slime.AddComponent<SlimeShadow>();
        PianoSetup.AddTo(slime);
        return slime;
    }

    static SlimeSettings BuildPresets(GameObject slime)
    {
        var holder = new GameObject("Slime Settings");
        var settings = holder.AddComponent<SlimeSettings>();
        settings.cloth = slime.GetComponent<Cloth>();
        settings.meshSettings = SlimeMeshTable.Build();
        settings.slimeSettings = SlimePresetFactory.Build(holder, SlimePresetTable.Rows, SlimeEffectTable.Rows);
        return settings;
    }

    static SwimmingObjectsController BuildAddIns(GameObject slime)
    {
        var go = new GameObject("Swimming Objects");
        var c = go.AddComponent<SwimmingObjectsController>();
        c.resourceSpritesPath_sprites2d = AddInTable.FlatFolder;
        c.spritesNames2d = AddInTable.FlatNames();
        c.resourceSpritesPath_sprites3d = AddInTable.IconFolder;
        c.spritesNames3d = AddInTable.ObjectNames();
        c.resourceSpritesPath_objects = AddInTable.ObjectFolder;
        c.objectsNames = AddInTable.ObjectNames();
        c.randomColors = AddInTable.RandomColors;
        c.items2dPrefab = FlatTemplate();

        // The copies ride cloth vertices given in the slime's own space, so their parents sit on it unmoved.
        c.parent2dItems = Frame(slime, "Items 2D");
        c.parent3dItems = Frame(slime, "Items 3D");
        c.coinsParent = Frame(slime, "Coins");
        c.crystalsParent = Frame(slime, "Crystals");

        c.coinPrefab = Pickup(ObjectContent.CoinPath, crystal: false, SwimRotationTable.Coin, PlayScreenTable.CoinPose);
        c.crystalPrefab = Pickup(ObjectContent.CrystalPath, crystal: true, SwimRotationTable.Crystal, PlayScreenTable.CrystalPose);
        c.coinSound = go.AddComponent<AudioSource>();
        c.coinSound.Clip = Resources.Load<AudioClip>(CoinClip);
        return c;
    }

    static Transform Frame(GameObject slime, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(slime.Transform, false);
        return go.Transform;
    }

    static GameObject FlatTemplate()
    {
        var t = GameObject.CreateTemplate("Item 2D");
        t.Transform.LocalScale = new Vector3(AddInTable.FlatCopyScale);
        // The picture stands a little out of the surface towards the viewer, so the dome's curve does not bury half of it.
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(t.Transform, false);
        picture.Transform.LocalPosition = new Vector3(0f, 0f, AddInTable.FlatLift);
        picture.AddComponent<SpriteRenderer>().Size = new Vector2(7f, 7f);
        t.AddComponent<SwimmingObject>().Configure(SwimRotationTable.Flat);
        t.AddComponent<HeldInside>().sink = 0f;
        return t;
    }

    /// <summary>
    /// A pickup template: a frame that rides its vertex and spins, holding a copy of the model posed, lifted and
    /// sized as the table says, so the shared model stays untouched.
    /// </summary>
    static GameObject? Pickup(string path, bool crystal, in SwimRotation rotation, PickupPose pose)
    {
        var model = Resources.Load<GameObject>(path);
        if (model == null)
        {
            Debug.LogError("Pickup template " + path + " is missing");
            return null;
        }
        var t = GameObject.CreateTemplate(model.Name);
        var body = EngineObject.Instantiate(model, t.Transform);
        body.Transform.LocalPosition = new Vector3(0f, pose.Lift, 0f);
        body.Transform.LocalRotation = Mathf.Euler(pose.Euler);
        body.Transform.LocalScale *= pose.Scale;
        SwimmingObjectsController.MakeSwimmer(t, rotation);
        // Shown clear of the far outline; the finger still finds it, as it takes the vertex within its reach.
        t.AddComponent<HeldInside>().sink = 0f;
        t.AddComponent<Coin>().isCrystal = crystal;
        return t;
    }
}
