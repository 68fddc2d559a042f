namespace Zerith.Client.Features;

/// <summary>
/// The quality buttons "btn_filterN" of a pop-up and their marks "btn_filterN_active": the chosen qualities, in the
/// order in which they were chosen.
/// </summary>
public sealed class QualityChoices(BaseNode view, int highest)
{
    public List<int> Chosen { get; } = [];

    /// <summary>Shows the buttons of the offered qualities only, and lets those answer with their quality.</summary>
    public void Offer(Func<int, bool> isOffered, Action<int> clicked)
    {
        for (int quality = 0; quality <= highest; quality++)
        {
            var button = view.Require($"btn_filter{quality}");
            bool offered = isOffered(quality);
            button.SetActive(offered);
            int chosen = quality;
            UIEventListener.Get(button.SceneObject).onClick = offered ? _ => clicked(chosen) : null;
        }
    }

    /// <summary>Adds a quality that is not chosen, or removes one that is.</summary>
    public void Toggle(int quality)
    {
        if (!Chosen.Remove(quality))
            Chosen.Add(quality);
    }

    public void ShowMarks()
    {
        for (int quality = 0; quality <= highest; quality++)
            view.Require($"btn_filter{quality}_active").SetActive(Chosen.Contains(quality));
    }
}
