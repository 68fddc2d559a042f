namespace Zerith.Client.UI;

/// <summary>The details that several tips show alike.</summary>
internal static class TipDetails
{
    public const string OwnCell = "0*0";

    /// <summary>Colours the cells of a range grid, which are named "x*y", apart from the user's own.</summary>
    public static void ShowRange(SceneObject grid, IReadOnlyCollection<string> reached)
    {
        foreach (var cell in grid.Children.Where(cell => cell.Name != OwnCell))
            BaseMono.SetSprite(cell, reached.Contains(cell.Name) ? "common_spr_rangegreen" : "common_spr_rangebot");
    }

    /// <summary>Shows a suit with none of its pieces lit.</summary>
    public static void ShowSuit(BaseNode view, int suitId)
    {
        var suit = Zer.Row<SuitData>(suitId);
        view.GetUINode("lbl_suitName")?.Text.SetText(suit.NameByWord.Gray());
        view.GetUINode("lbl_suit")?.Text.SetText(suit.DescribeByWord.Gray());

        bool[] hasPiece = [suit.ornamentId != "", suit.clothesId != "", suit.badgeId != "", suit.weaponId > 0];
        foreach (var (index, isPart) in hasPiece.Index())
        {
            view.GetUINode($"spr_suit_{index}")?.SetActive(isPart);
            if (isPart)
                view.GetUINode($"spr_suit_{index}_1")?.SetActive(false);
        }
    }
}
