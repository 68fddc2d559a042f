/*
 * Adds text properties to table rows; each looks its text up anew whenever it is read and stores
 * nothing on the row.
 */
namespace Zerith.Client.Data;

/// <summary>The texts of a row in the current language.</summary>
public static class RowTexts
{
    extension(BaseData row)
    {
        public string NameByWord => Zer.inst.Word(row.nameId);
        public string DescribeByWord => Zer.inst.Word(row.describeId);
        public string Describe1ByWord => Zer.inst.Word(row.describe1Id);
        public string NameByQualityWord => Zer.inst.GetQualityColorText(row.NameByWord, row.quality);
        // A name "Sword" is coloured as "[Sword]", brackets included.
        public string NameByQualityWord2 => Zer.inst.GetQualityColorText($"[{row.NameByWord}]", row.quality);
    }
}
