/*
 * Creates commands by type, either through a parameterless constructor or through one that takes a
 * dependency, and shows each to an optional callback before the caller receives it.
 */
namespace Zerith.Client.Framework;

public interface ICommand
{
    void Execute();
}

public interface IInjectableCommand<in T> : ICommand
{
    ICommand Inject(T dependency);
}

public interface IInjectableCommandWithStruct<T> : IInjectableCommand<T> where T : struct;

public interface ICommandFactory
{
    TCommand Build<TCommand>() where TCommand : ICommand, new();
}

/// <summary>Builds commands and reports each new one.</summary>
public sealed class CommandFactory(Action<ICommand>? onNewCommand = null) : ICommandFactory
{
    public TCommand Build<TCommand>() where TCommand : ICommand, new() => OnNewCommand(new TCommand());

    /// <summary>Through the constructor that takes the dependency.</summary>
    public TCommand Build<TCommand, T>(T dependency) where TCommand : ICommand =>
        OnNewCommand((TCommand)Activator.CreateInstance(typeof(TCommand), [dependency])!);

    TCommand OnNewCommand<TCommand>(TCommand command) where TCommand : ICommand
    {
        // Runs before the command is returned, so an exception thrown by the callback keeps the
        // command from the caller.
        onNewCommand?.Invoke(command);
        return command;
    }
}
