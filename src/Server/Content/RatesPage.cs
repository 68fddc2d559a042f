using System.Globalization;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Zerith.Server.Content;

/// <summary>
/// The chance of every draw of a box shop's boxes, made from the very drop tables that the boxes are opened with, so that
/// what the shop states is what the server does.
/// </summary>
sealed class RatesPage(GameTables tables)
{
    public const string Path = "/shop/rates";
    const int TitleWord = 80322409;
    const int DuplicateHeroWord = 80322418;
    const int DuplicateWeaponWord = 80322419;

    public void Map(WebHost web) => web.Get(Path, request => Results.Text(Page(
        BaseData.TryParse(request["shop"], out int shop) ? shop : 0,
        Enum.TryParse(request["lang"], out LanguageType language) ? language : LanguageType.en), "text/html", Encoding.UTF8));

    string Page(int shopId, LanguageType language)
    {
        var html = new StringBuilder($"<!DOCTYPE html>\n<meta charset=\"utf-8\">\n<title>{Word(TitleWord, language)}</title>\n");
        if (tables.Find<ShopData>(shopId) is not { bookmark: 1 } shop)
            return html.ToString();

        html.Append($"<h1>{Text(shop.nameId, language)}</h1>\n");
        var boxes = Shops.GoodsOf(tables, shop)
            .Select(good => tables.Find<ItemData>(good.itemId))
            .OfType<ItemData>()
            .DistinctBy(box => box.id);
        foreach (var box in boxes)
        {
            if (Drops.TableOfBox(tables, box) is not { } table)
                continue;
            int total = table.Sum(drop => drop.Weight);
            // One line a draw, its count and its chance apart: a reader that runs a table's cells together would make
            // "× 5" and "35%" into "× 535%".
            html.Append($"<h2>{Text(box.nameId, language)}</h2>\n<ul>\n");
            foreach (var drop in table)
            {
                string name = tables.FindInAnyTable(drop.Id) is { } row ? Text(row.nameId, language) : "";
                string chance = Percentages.Of((double)drop.Weight / total, language);
                html.Append($"<li>{name} × {drop.Count} — {chance}</li>\n");
            }
            html.Append("</ul>\n");
        }
        html.Append($"<p>{StandIn(DuplicateHeroWord, "DuplicateHero", language)}</p>\n");
        html.Append($"<p>{StandIn(DuplicateWeaponWord, "DuplicateWeapon", language)}</p>\n");
        return html.ToString();
    }

    /// <summary>What a duplicate comes as, read from the same setting that the box opening gives.</summary>
    string StandIn(int wordId, string setting, LanguageType language)
    {
        var (id, count) = BaseData.SplitToInt32Dict(tables.Setting(setting)).FirstOrDefault();
        string name = tables.FindInAnyTable(id) is { } row ? tables.Find<WordData>(row.nameId)?.TextIn(language) ?? "" : "";
        string text = tables.Find<WordData>(wordId)?.TextIn(language) ?? "";
        return WebUtility.HtmlEncode(string.Format(CultureInfo.InvariantCulture, text, name, count));
    }

    string Text(int id, LanguageType language) => WebUtility.HtmlEncode(tables.Find<WordData>(id)?.TextIn(language) ?? "");

    string Word(int id, LanguageType language) => Text(id, language);
}
