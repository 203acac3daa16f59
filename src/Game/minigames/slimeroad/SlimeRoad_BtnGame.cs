using SlimeEngine;

/// <summary>The games page's button that opens the slime-road game on top of the main scene.</summary>
public sealed class SlimeRoad_BtnGame : Component
{
    public string scene = SlimeRoadScene.Name;

    public void BtnGame()
    {
        var scenes = Host.Scenes;
        if (scenes.GetSceneByName(scene) != null || scenes.IsLoading) return;
        if (!scenes.HasScene(scene))
        {
            Debug.LogError("SlimeRoad_BtnGame: scene '" + scene + "' is not in the build");
            return;
        }
        scenes.LoadScene(scene, LoadSceneMode.Additive);
    }
}
