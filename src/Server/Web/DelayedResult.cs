using Microsoft.AspNetCore.Http;

namespace Zerith.Server;

/// <summary>An answer held back for a while without holding a thread, as a failed login is.</summary>
sealed class DelayedResult(IResult answer, TimeSpan delay) : IResult
{
    public async Task ExecuteAsync(HttpContext httpContext)
    {
        try
        {
            await Task.Delay(delay, httpContext.RequestAborted);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        await answer.ExecuteAsync(httpContext);
    }
}
