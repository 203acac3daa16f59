using SlimeEngine;

/// <summary>
/// The photo slime's choice of finish, in its feel window: each keeps the picture and gives the body another shine
/// and feel.
/// </summary>
public sealed class PhotoFinishWindow : Component
{
    /// <summary>The marks on the choices, in the order of <see cref="PaintTable.PhotoFinishes"/>.</summary>
    public GameObject?[] chosenMarks = Array.Empty<GameObject?>();

    public int Chosen { get; private set; }

    Material? _dressed;

    static Material? Worn => BroSelect.Instance?.slimeRenderer?.SharedMaterial;

    /// <summary>A new photo slime wears a fresh copy of the photo material, in the first finish.</summary>
    protected override void OnEnable() => Mark(ReferenceEquals(Worn, _dressed) ? Chosen : 0);

    public void Choose(int index)
    {
        var finishes = PaintTable.PhotoFinishes;
        if ((uint)index >= (uint)finishes.Length) return;
        var finish = finishes[index];
        var worn = Worn;
        if (worn != null)
        {
            worn.SetFloat("_Glossiness", finish.Glossiness);
            worn.SetFloat("_RimPower", finish.RimPower);
        }
        _dressed = worn;
        SlimeSettings.Instance?.SetSettings(finish.Preset);
        Mark(index);
    }

    void Mark(int index)
    {
        Chosen = index;
        for (int i = 0; i < chosenMarks.Length; i++) chosenMarks[i]?.SetActive(i == index);
    }
}
