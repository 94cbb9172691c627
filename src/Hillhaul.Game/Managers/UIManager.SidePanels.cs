namespace Hillhaul.Game.Managers;

// The side panels: tutorial tips, daily reward, rating request, update gift, exit, about, more money.
public sealed partial class UIManager
{
    public void InstantiateTutorialPanel()
    {
    }

    public void InstantiateRegularPlayPanel(int day)
    {
    }

    public void InstantiateRatePanel()
    {
    }

    public void InstantiateUpdateGamePanel()
    {
    }

    public void DestroyUpdateGamePanel()
    {
    }

    public void InstantiateExitPanel()
    {
    }

    public void DestroyExitPanel()
    {
    }

    public void DestroyAboutPanel()
    {
    }

    public void DestroyMoreMoneyPanel()
    {
    }

    public void CheckAndLoadAds() => adManager?.InitAds();
}
