using SlimeEngine;

/// <summary>Puts a copy of a toast template on screen with a message; a missing template is logged, not fatal.</summary>
public static class PaintToasts
{
    public static Toast? Show(GameObject? template, Transform? container, string message)
    {
        if (template == null)
        {
            Debug.LogWarning("No toast template for: " + message);
            return null;
        }
        var copy = EngineObject.Instantiate(template, container ?? template.Transform.Parent);
        copy.SetActive(true);
        var toast = copy.GetComponent<Toast>();
        toast?.SetText(message);
        return toast;
    }
}
