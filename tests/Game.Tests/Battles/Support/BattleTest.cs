using Zerith.Client.Net;

namespace Zerith.Game.Tests.Battles;

/// <summary>The base of tests that fight a real battle. Any logged error that a test has not taken fails it.</summary>
[Collection(nameof(BattleRig))]
public abstract class BattleTest(BattleRig rig) : IDisposable
{
    readonly Stack<Action> undo = [];

    protected HeadlessHost Host => rig.Host;
    protected static BattleManager Battle => Zer.Battle;
    protected static int? Winner => BattleCache.Inst.IsBattleEnd ? BattleCache.Inst.m_checkBattleEndWinGroup : null;

    public void Dispose()
    {
        Rehearsal.Leave(Host);
        while (undo.TryPop(out var step))
            step();
        (Zer.Cache.chaosId, Zer.inst.m_isAuto) = (0, false);
        string[] errors = Host.TakeErrors();
        Assert.True(errors.Length == 0, $"The game logged errors:\n{string.Join('\n', errors.Take(3))}");
        GC.SuppressFinalize(this);
    }

    protected static Vector2 At(int x, int y) => new(x, y);

    protected static RoleNews Unit(int actorId) =>
        Battle.roleDic.Values.Concat(Battle.deadRoleDic.Values).First(unit => unit.actor.id == actorId);

    protected static TerrainNews Cell(int x, int y) => Battle.GetTerrain(At(x, y))!;

    /// <summary>Adds a table row, or stands in for one, until the test ends. Lists of its table's rows do not hold it.</summary>
    protected T Put<T>(T row) where T : BaseData
    {
        Swap(Zer.inst.dataManager.DataCache, row.id, row);
        return row;
    }

    /// <summary>As <see cref="Put"/>, and the row also stands among its table's rows, for code that looks through them.</summary>
    protected T PutListed<T>(T row) where T : BaseData
    {
        Put(row);
        Swap((IDictionary<int, T>)Zer.inst.dataManager.DataDictCache[typeof(T)], row.id, row);
        return row;
    }

    void Swap<TRow>(IDictionary<int, TRow> rows, int id, TRow row) where TRow : BaseData
    {
        var before = rows.TryGetValue(id, out var old) ? old : null;
        undo.Push(before is null ? () => rows.Remove(id) : () => rows[id] = before);
        rows[id] = row;
    }

    protected void AfterTest(Action step) => undo.Push(step);

    /// <summary>Starts a battle and plays on until the player is to move.</summary>
    protected void Fight(params Wave[] waves) => Fight(new Skirmish(waves));

    protected void Fight(Skirmish skirmish)
    {
        Enter(skirmish);
        AwaitTurn();
    }

    protected void Enter(Skirmish skirmish)
    {
        Put(skirmish.ToRow());
        foreach (var (index, wave) in skirmish.Waves.Index())
            Put(wave.ToRow(Skirmish.FirstTollgateId + index));
        Chance.Seed(1);
        Rehearsal.Enter(Host, Skirmish.MissionId, skirmish.Level, skirmish.Waves[0].Heroes, skirmish.IsCleared);
    }

    protected void Await(Func<bool> condition, float seconds = 120) =>
        Assert.True(Host.RunUntil(condition, seconds), $"The battle stalled.\n{string.Join('\n', Host.Errors)}");

    protected void AwaitTurn() => Await(() => Referee.IsPlayersMove || Referee.IsOver);

    /// <summary>Ends the player's turn and plays on until the next, or the battle's end.</summary>
    protected void EndTurn()
    {
        Zer.inst.Notify(NotifyConst.ROUND_CLEAR);
        AwaitTurn();
    }

    /// <summary>Kills units, and lets the battle draw its conclusions as it does after a skill.</summary>
    protected static void Kill(params int[] actorIds)
    {
        foreach (var unit in actorIds.Select(Unit))
            unit.HPChange(-unit.Hp);
        Battle.CheckLive(() => { });
    }

    /// <summary>Replies in the server's place.</summary>
    protected static void Answer(OpInfo reply, OperationCode operation = OperationCode.CloseBattle)
    {
        reply.OpCode = operation;
        var request = new Request(Commands.CmdRequest, new OpInfo { OpCode = operation });
        request.SetResponse(Commands.CmdPush, reply);
        Zer.inst.DataProccessCallBack(request);
    }

    protected static Vector2 OnScreen(Vector2 place) =>
        Zer.Presenter.mainCamera.WorldToScreen(Zer.Board.GetTerrain(place)!.Position).XY;

    protected void Do(InputEvent input)
    {
        Input.Post(input);
        Host.Step(4);
    }

    protected void Tap(int x, int y)
    {
        Do(new InputEvent.Press(OnScreen(At(x, y))));
        Do(new InputEvent.Release(OnScreen(At(x, y))));
    }

    /// <summary>Presses on one cell and moves to another, without letting go.</summary>
    protected void Carry(Vector2 from, Vector2 to)
    {
        Do(new InputEvent.Press(OnScreen(from)));
        Do(new InputEvent.Move(OnScreen(to)));
    }

    protected void LetGo()
    {
        Do(new InputEvent.Release(Input.PointerPosition));
        Host.Run(0.5f);
    }
}
