using SlimeEngine;

/// <summary>Keeps one object shown exactly while another is.</summary>
public sealed class CopyActive : Component, ILateUpdate
{
    public GameObject? fromObject;
    public GameObject? toObject;

    public void LateUpdate()
    {
        if (fromObject == null || toObject == null) return;
        if (toObject.ActiveSelf != fromObject.ActiveSelf) toObject.SetActive(fromObject.ActiveSelf);
    }
}
