using System.Collections;
using SlimeEngine;

/// <summary>
/// Asks for the camera permission once, as the game starts, so the camera screens never stop to ask; then it goes.
/// It outlives scene loads so that a scene change in its first frames cannot cut the request short.
/// </summary>
public sealed class WebCamBugFix : Component
{
    /// <summary>Real seconds it stays after asking.</summary>
    public const float RemoveAfterSeconds = 0.1f;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        StartCoroutine(AskOnce());
    }

    IEnumerator AskOnce()
    {
        CameraPermission.Request();
        Debug.Log(CameraPermission.Granted ? "Camera permission granted" : "Camera permission refused: the camera screens show no picture");
        yield return WaitForEndOfFrame.Instance;
        // Real time: the catalogue may hold game time still, and this must go all the same.
        yield return new WaitForSecondsRealtime(RemoveAfterSeconds);
        Destroy(GameObject);
    }
}
