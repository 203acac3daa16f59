/*
 * Covers the screen while a load that began in the scene with build index 0 is running. Update
 * compares the scene loader with isShown and calls Show or Hide only when they disagree, so
 * neither repeats every frame. LabelUpdate queues its next run by name, the same name Hide passes
 * to stop it.
 */
using System.Collections;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The overlay shown while a scene loads from the first scene of the game, with a label that counts
/// dots up to three and starts again.
/// </summary>
public sealed class LoadingScreen : Singleton<LoadingScreen>, IUpdate
{
    public bool dontDestroy;
    public GameObject? loadingScreen;
    public UILabel? loadingLabel;
    public string labelPerfix = "Loading";
    public float labelUpdateTime = 1f;
    public int maxPoints = 3;
    public int currentPoints;
    public float labelUpdateTimer;
    public bool isShown;

    protected override void Awake()
    {
        if (dontDestroy)
        {
            // A later copy leaves before it touches Instance, so the surviving overlay stays the
            // registered one.
            if (Instance != null && Instance != this)
            {
                Destroy(GameObject);
                return;
            }
            GameObject.DontDestroyOnLoad(GameObject);
        }
        Instance = this;
        loadingScreen?.SetActive(false);
        SetLabel(labelPerfix);
    }

    public void Update()
    {
        var scenes = Host.Scenes;
        // The build index matters only for showing; hiding ignores it, since another scene may be
        // active by then.
        if (scenes.IsLoading && !isShown && scenes.ActiveScene.BuildIndex == 0) Show();
        else if (!scenes.IsLoading && isShown) Hide();
    }

    public void Show()
    {
        loadingScreen?.SetActive(true);
        isShown = true;
        SetLabel(labelPerfix);
    }

    public void Hide()
    {
        loadingScreen?.SetActive(false);
        isShown = false;
        labelUpdateTimer = 0f;
        currentPoints = 0;
        SetLabel(labelPerfix);
        StopCoroutine("LabelUpdate");
    }

    public IEnumerator LabelUpdate()
    {
        yield return new WaitForSecondsRealtime(labelUpdateTime);
        currentPoints++;
        // With maxPoints 3, three ticks add a dot each and the fourth restores the bare label.
        if (currentPoints > maxPoints)
        {
            currentPoints = 0;
            SetLabel(labelPerfix);
        }
        else if (loadingLabel != null) loadingLabel.Text += ".";
        StartCoroutine("LabelUpdate");
    }

    void SetLabel(string text)
    {
        if (loadingLabel != null) loadingLabel.Text = text;
    }
}
