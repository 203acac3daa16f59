using SlimeEngine;

/// <summary>Puts the maker into the main scene: its controller, its screen over the slime and the catalogue's own-slimes page.</summary>
public static class MakerSetup
{
    /// <returns>The maker's object, inactive: it wakes with the scene's controllers, before the catalogue reads its slimes.</returns>
    public static GameObject Build(BroSelect select, BroGame game, Transform uiRoot)
    {
        var holder = new GameObject("SlimeMaker");
        holder.SetActive(false);
        var maker = holder.AddComponent<SlimeMaker>();
        var finish = holder.AddComponent<FinishMoment>();
        finish.sting = Resources.Load<AudioClip>(SoundContent.Folder + "maker_sting");
        finish.bursts = FinishMoment.Confetti(holder.Transform);
        maker.finishMoment = finish;
        maker.S2_colors = OwnSlimeColours.Colors();
        maker.resourceSpritesPath_S2_gradients = SpriteContent.GradientFolder;
        maker.resourceSpritesPath_S2_gradientIcons = OwnSlimeIcons.GradientIconFolder;
        maker.S2_gradientsNames = Enumerable.Range(0, SpriteContent.Gradients.Length).Select(SpriteContent.GradientName).ToArray();

        var catalogue = select.selectContainer;
        if (catalogue == null)
        {
            Debug.LogError("Maker: the catalogue has no container to put its screens in");
            return holder;
        }
        select.makerContainer = MakerScreen.Build(maker, catalogue.Transform);
        // While a texture is being picked the slime's view stands empty: a small slime waits there to be poked.
        maker.S1_container?.AddComponent<MenuSlimePage>();
        select.select_4 = OwnSlimesPage.Build(select, maker, catalogue.Transform, uiRoot);
        // The catalogue's backdrop would hide the slime being made.
        select.offObjectsInMaker = select.offObjectsInMaker.Append(select.selectBackGround).ToArray();
        select.maker = maker;
        game.mode4FOV = MakerLook.CameraFov;
        return holder;
    }
}
