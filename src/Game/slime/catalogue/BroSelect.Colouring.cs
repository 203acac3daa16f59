using SlimeEngine;

public sealed partial class BroSelect
{
    /// <summary>The colouring slime: a blank body, the colouring preset, re-centred so painting lines up.</summary>
    void LoadColouringSlime()
    {
        SetSlimeMaterial(material_Lizun_mode_3, "colouring slime");
        SlimeSettings.Instance?.SetSettings(SlimePresetTable.Colouring);
        var deformer = MeshDeformer.Instance;
        if (deformer != null)
        {
            var body = deformer.Transform;
            body.LocalScale = ColouringBodyScale;
            if (meshCenter != null) Recentre(body, meshCenter);
            if (addIns != null) addIns.Transform.Position = body.Position;
        }
        btnDrawUI?.SetActive(true);
    }

    /// <summary>
    /// Moves the body so that the point marked by <paramref name="centre"/> (a child of the body) sits where the
    /// body's origin was, leaving the marker under the body again.
    /// </summary>
    static void Recentre(Transform body, Transform centre)
    {
        var parent = body.Parent;
        centre.SetParent(parent, true);
        body.SetParent(centre, true);
        var p = centre.LocalPosition;
        centre.LocalPosition = new System.Numerics.Vector3(0f, 0f, p.Z);
        body.SetParent(centre.Parent, true);
        centre.SetParent(body, true);
    }

    public void LoadGame_Mode3(bool isMixingGame)
    {
        LoadGame_2(PlayMode.Colouring, -1, 0, -1);
        mode3_simpleColors?.SetActive(!isMixingGame);
        btnDrawUI?.SetActive(!isMixingGame);
        mode3_mixingGame?.SetActive(isMixingGame);
    }

    public void ShowSelect_03_JustDraw() => ShowSelect_03(false);
    public void ShowSelect_03_MixingColors() => ShowSelect_03(true);

    public void ShowSelect_03(bool isMixingGame)
    {
        LoadGame_Mode3(isMixingGame);
        selectContainer?.SetActive(false);
        CloseSelects();
        select_3?.SetActive(true);
        SetTabActive(TabColouring);
        var painting = colouring?.PaintingTexture;
        var worn = slimeRenderer?.SharedMaterial;
        if (painting != null)
        {
            if (material_Lizun_mode_3 != null) material_Lizun_mode_3.MainTexture = painting;
            if (worn != null) worn.MainTexture = painting;
        }
        if (colouring == null) return;
        if (isMixingGame) colouring.OpenMixingGame();
        else
        {
            colouring.ClearMainTexture_White();
            colouring.SetBrushMode();
        }
    }

    /// <summary>The draw button opens and closes the drawing tools; closing them counts one drawing.</summary>
    public void BtnDrawing()
    {
        var drawTab = btnDrawUI?.GetComponent<Tab>();
        if (select_3 != null && select_3.ActiveSelf)
        {
            select_3.SetActive(false);
            drawTab?.TabSetActive(false);
            AchieveManager.Instance?.AddLevel(AchieveManager.TypeAchive.DrawOnSlime, 1);
        }
        else
        {
            select_3?.SetActive(true);
            drawTab?.TabSetActive(true);
            colouring?.SetCanDraw(2);
        }
    }
}
