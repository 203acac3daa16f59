using System.Collections;
using SlimeEngine;

/// <summary>Switches a menu's decorative slime on a few frames after start, once its mesh and cloth are in place.</summary>
public sealed class Menu_ActiveSlimeOnStart : Component
{
    public MeshDeformer? slime;

    protected override void Start() => StartCoroutine(Activate_Cor());

    IEnumerator Activate_Cor()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        if (slime == null) yield break;
        slime.Enabled = true;
        var cloth = slime.GetComponent<Cloth>();
        if (cloth != null) cloth.Enabled = true;
    }
}
