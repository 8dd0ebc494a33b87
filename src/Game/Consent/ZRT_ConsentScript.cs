namespace Groundworks.Game.Consent;

/// <summary>
/// The first-launch dialog (its object's first child): agreeing is remembered under
/// "IsFirsttime" and never asked again; declining moves on but asks again next launch.
/// </summary>
public sealed class ZRT_ConsentScript : Component
{
    public const string AgreedKey = "IsFirsttime";

    public string PrivacyPolicyLink = "";
    public string TermConditionsLink = "";
    public string SplashScreen = "SplashScreen";

    private GameObject? dialog;

    protected override void Start()
    {
        dialog = Transform.Children.Count > 0 ? Transform.Children[0].GameObject : null;
        if (World.Prefs.GetInt(AgreedKey) != 0) No();
        else if (dialog is not null) dialog.SetActive(true);
        else World.Logger.Error("ZRT_ConsentScript: no dialog has been assigned in the inspector !");
    }

    public void Yes()
    {
        World.Prefs.SetInt(AgreedKey, 1);
        Leave();
    }

    public void No() => Leave();

    public void openPrivacyPolicy() => World.App.OpenUrl(PrivacyPolicyLink);

    public void openTermPolicy() => World.App.OpenUrl(TermConditionsLink);

    private void Leave()
    {
        dialog?.SetActive(false);
        World.Scenes.LoadScene(SplashScreen);
    }
}
