using SlimeEngine;
using SlimeEngine.UI;

/// <summary>Esc on the play screen goes back to the catalogue, unless it just closed a dialog.</summary>
public sealed class MainSceneEscape : Component, IUpdate
{
    public BroSelect? select;

    public void Update()
    {
        if (select == null || !Input.GetKeyDown(Key.Escape) || UIEventSystem.Current.EscapeConsumed) return;
        select.BackToCatalogue();
    }
}
