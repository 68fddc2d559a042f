namespace Zerith.Client.Features;

/// <summary>
/// The board that raises a hero a star: the step compared with the next, its price, and the show when it is paid.
/// Its host makes it from the layout "HeroBreakBoard" and hands it the hero before its first frame; it removes itself
/// on closing.
/// </summary>
public sealed partial class HeroBreakMono : BaseMono
{
    const int StarCapSetting = 94101000;
    const int RankUpWord = 80190005;

    /// <summary>The button's word while the star can be raised.</summary>
    const string RankUpColour = "#5cbeed";

    HeroInfo? prohero;
    ActorData? acdata;
    ActorshowData? asdata;

    /// <summary>The price of the next star; empty when the present star has none.</summary>
    Requirement br = new();
    bool canbreak = true;

    public void TransHeroStarUp(HeroInfo hero)
    {
        prohero = hero;
        acdata = hero.Prototype;
        asdata = hero.Prototype.Looks;
    }

    protected override void Start()
    {
        ReplaceMultilanguage(SceneObject);
        RefreshBreakBoard();
        Child("spr_breakcard").Required<Image>().SetSprite(asdata!.skillShow);
        LoadModel();
        UIEventListener.Get(Child("btn_closebreak")).onClick = CloseHeroBreak;
        UIEventListener.Get(Child("obj_breakeffwig"), isClickScale: false).onClick = ShowTemp;
        UIEventListener.Get(Child("templabelwig"), isClickScale: false).onClick = HideTemp;
        RegisterDataProccessCallBack(OperationCode.HeroStarUp, HeroBreakBack);
    }

    SceneObject Child(string name) => GetSelfChild(name) ?? throw new InvalidOperationException($"The board has no {name}.");

    Label Text(string name) => Child(name).Required<Label>();

    public void RefreshBreakBoard()
    {
        var hero = prohero!;
        Child("spr_herocard").Required<Image>().SetSprite(asdata!.card);
        int cap = Zer.SettingInt(StarCapSetting);
        int level = 0;
        // A star without its row has no price to pay, and so no way on.
        canbreak = false;
        br = new Requirement();
        if (GetActorBreachData(hero.Id, hero.Star, Child("obj_herostarBefore"), out var rank))
        {
            level = rank.maxLevel;
            ShowStats(rank, hero.Level, "");
            Text("lbl_lv").SetText($"{level}");
            br = DataTool.Parser(rank.cost) ?? br;
            var colour = DataCenter.Instance.GetXCount(Zer.GoldId) < br.Coins ? TextColours.Short : TextColours.Plain;
            Text("lbl_money").SetText($"{br.Coins}".Color(colour));
            canbreak = hero.Level == level;
            ShowMaterials();
        }

        bool atCap = hero.Star >= cap;
        Child("obj_upwig").SetActive(!atCap);
        Child("obj_staruplimit").SetActive(atCap);
        if (!atCap && GetActorBreachData(hero.Id, hero.Star + 1, Child("obj_herostarAfter"), out var next))
        {
            ShowStats(next, level, "after");
            Text("lbl_lvafter").SetText($"{next.maxLevel}");
        }
        canbreak = canbreak && !atCap && br.IsEnough(out _);
        ShowButton();
    }

    void ShowStats(ActorbreachData rank, int level, string suffix)
    {
        var actor = acdata!;
        (string Label, string Cell, float Bonus)[] stats =
        [
            ("lbl_heroatk", actor.atk, rank.atk), ("lbl_herodef", actor.def, rank.def),
            ("lbl_herohp", actor.hp, rank.hp), ("lbl_herores", actor.magicDef, rank.magicDef),
        ];
        foreach (var (label, cell, bonus) in stats)
            Text(label + suffix).SetText((DataTool.StringToSingle(cell, level) + bonus).ToInt32String());
    }

    void ShowButton()
    {
        var button = Child("btn_herobreak");
        button.Required<Image>().SetSprite(canbreak ? "common_btn_buttontype3" : "common_btn_unablebuttontype3");
        Text("lbl_btnlab").SetText(Zer.inst.Word(RankUpWord).Color(canbreak ? RankUpColour : TextColours.Unavailable));
        UIEventListener.Get(button).onClick = canbreak ? ClickHeroBreak : null;
    }

    public void ClickHeroBreak(SceneObject button) => ProtocolGame_SendRequest.StarUpHero(prohero!.Id);

    public void CloseHeroBreak(SceneObject button)
    {
        Notify(NotifyConst.UI_HEROINFO_SPINE, true);
        Notify(NotifyConst.UI_HEROINFO_REFRESH);
        SceneObject.Destroy();
    }
}
