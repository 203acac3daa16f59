using SlimeEngine;

/// <summary>The Games page's button that opens the slime-hit game over the running scene.</summary>
public sealed class SlimeHit_BtnGame : Component
{
    public string scene = SlimeHitScene.Name;

    public void OnClick()
    {
        var scenes = Host.Scenes;
        if (!scenes.HasScene(scene))
        {
            Debug.LogError("SlimeHit_BtnGame: scene '" + scene + "' is not in the build");
            return;
        }
        // A second tap before the game has opened would stack a second copy of it.
        if (scenes.GetSceneByName(scene) != null || scenes.IsLoading) return;
        scenes.LoadScene(scene, LoadSceneMode.Additive);
    }
}
