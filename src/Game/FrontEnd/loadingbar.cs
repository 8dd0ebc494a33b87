using System.Collections;
using Groundworks.Engine.UI;

namespace Groundworks.Game.FrontEnd;

// The scenes name this type in lower case.
#pragma warning disable CS8981

/// <summary>
/// Loads a scene by its build index behind a loading screen whose bar and percentage follow the
/// load; the bar is full once the load reports 0.9.
/// </summary>
public sealed class loadingbar : Component
{
    public GameObject? loadingscreen;
    public Slider? slider;
    public Label? progresstext;

    public void load(int sceneindex)
    {
        if (World.Scenes.NameOf(sceneindex) is null)
        {
            World.Logger.Error($"loadingbar: scene index {sceneindex} is not in the build list.");
            return;
        }
        StartCoroutine(LoadAsynchronously(sceneindex));
    }

    private IEnumerator LoadAsynchronously(int sceneindex)
    {
        var operation = World.Scenes.LoadSceneAsync(sceneindex);
        loadingscreen?.SetActive(true);
        yield return null;
        while (!operation.IsDone)
        {
            var progress = Math.Clamp(operation.Progress / 0.9f, 0f, 1f);
            if (slider is not null) slider.Value = progress;
            if (progresstext is not null) progresstext.Text = (int)MathF.Floor(progress * 100) + "%";
            yield return null;
        }
        // A load that failed leaves this scene in place: take the screen down so it can be used again.
        if (operation.Failed) loadingscreen?.SetActive(false);
    }
}
#pragma warning restore CS8981
