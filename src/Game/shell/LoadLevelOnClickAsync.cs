/*
 * Loads the scene named in levelName on a click, starting the loading label's dots if a
 * LoadingScreen exists, and waits for the load; an empty name does nothing.
 */
using System.Collections;
using SlimeEngine;

/// <summary>A button that loads a scene behind the loading overlay.</summary>
public sealed class LoadLevelOnClickAsync : Component
{
    public string levelName = "";

    public void OnClick()
    {
        if (string.IsNullOrEmpty(levelName)) return;
        StartCoroutine(LoadNewLevel());
    }

    IEnumerator LoadNewLevel()
    {
        var op = Host.Scenes.LoadSceneAsync(levelName);
        if (LoadingScreen.Instance != null) StartCoroutine(LoadingScreen.Instance.LabelUpdate());
        yield return op;
    }
}
