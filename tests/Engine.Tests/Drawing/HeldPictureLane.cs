namespace Zerith.Engine.Tests.Drawing;

/// <summary>
/// Every thread of the picture-decoding lane kept busy from its making until it is let go, at the latest as it is disposed,
/// so that a picture asked to decode meanwhile waits behind.
/// </summary>
sealed class HeldPictureLane : IDisposable
{
    readonly ManualResetEventSlim held = new();

    public HeldPictureLane()
    {
        for (int thread = 0; thread < DecodedSheets.Pictures.Threads; thread++)
            _ = DecodedSheets.Pictures.Run(held.Wait);
    }

    public bool IsLetGo => held.IsSet;

    /// <summary>Lets the threads go on; again, it does nothing.</summary>
    public void LetGo() => held.Set();

    /// <summary>Only lets go: a delay may still let go after the test has ended.</summary>
    public void Dispose() => LetGo();
}
