using SlimeEngine;
using SlimeEngine.UI;

public enum SlimeHit_AttemptUI_State { NotActive = 0, Disable = 1, Enable = 2 }

/// <summary>One bullet of the level in the bullet column: lit in its colour while still to come, dim once spent.</summary>
public sealed class SlimeHit_AttemptUI : Component
{
    public SlimeHit_AttemptUI_State state;
    public UISprite? disableUI;
    public UISprite? enableUI;
    public Color currentColor = Color.White;

    public void ChangeState(SlimeHit_AttemptUI_State newState)
    {
        state = newState;
        disableUI?.GameObject.SetActive(newState == SlimeHit_AttemptUI_State.Disable);
        enableUI?.GameObject.SetActive(newState == SlimeHit_AttemptUI_State.Enable);
    }

    public void SetColor(Color c)
    {
        currentColor = new Color(c.R, c.G, c.B, 1f);
        if (enableUI != null) enableUI.Color = currentColor;
    }
}
