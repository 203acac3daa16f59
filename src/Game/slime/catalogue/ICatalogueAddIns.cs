using SlimeEngine;

/// <summary>The floating add-ins of the slime, as the catalogue sets them when a slime is loaded.</summary>
public interface ICatalogueAddIns
{
    Transform Transform { get; }
    /// <summary>Whether a flat add-in number names one of the tiny mini items.</summary>
    bool IsNewMiniItems(int num, bool is2d);
    void SetItem(int num, bool is2d);
    void CreateObjects(int count);
    /// <summary>Takes every add-in copy off the slime.</summary>
    void ClearItems();
}
