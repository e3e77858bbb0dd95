namespace Umbral.Platform;

/// <summary>Scene loads as game code asks for them; they take effect after the current frame.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => Engine.Current.RequestLoad(name);
    public static void LoadScene(int buildIndex) => Engine.Current.RequestLoad(buildIndex);
    public static string ActiveSceneName => Engine.Current.ActiveSceneName;
    public static int ActiveSceneBuildIndex => Engine.Current.ActiveSceneIndex;
    public static int SceneCountInBuildSettings => Engine.Current.Scenes.Count;
}
