using SlimeEngine;

/// <summary>The add-in controller as the catalogue sets it up for a slime.</summary>
public sealed class AddInsLink(SwimmingObjectsController controller) : ICatalogueAddIns
{
    public Transform Transform => controller.Transform;
    public bool IsNewMiniItems(int num, bool is2d) => controller.IsNewMiniItems(num, is2d);
    public void SetItem(int num, bool is2d) => controller.SetItem(num, is2d);
    public void CreateObjects(int count) => controller.CreateObjects(count);
    public void ClearItems() => controller.ClearItems();
}
