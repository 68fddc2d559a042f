/*
 * Runs the Paths dispatcher on bare HTTP contexts, without a socket. A request is dispatched first
 * and its task kept, then paths are added, and Open or Close decides how the waiting request ends.
 */
using Microsoft.AspNetCore.Http;

namespace Zerith.Server.Tests.Web;

/// <summary>The server's own dispatcher, which listens before its paths are added.</summary>
public class PathsTests
{
    /// <summary>
    /// Bounds the wait, so that a request left hanging fails the test instead of blocking the run.
    /// </summary>
    static readonly TimeSpan Answered = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task ARequestThatComesBeforeThePathsWaitsForThemAndIsAnsweredOnceTheyAreOpen()
    {
        var paths = new Paths();
        // The slash at the end is not in the path added below, yet the two must match.
        var early = Request("/ping/");
        var dispatched = paths.Dispatch(early);
        paths.Add(HttpMethods.Get, "/ping", Answer(StatusCodes.Status204NoContent));
        paths.Add(HttpMethods.Get, "/packs/{**file}", Answer(StatusCodes.Status200OK));

        Assert.False(dispatched.IsCompleted, "a request was answered before the paths were all added");
        paths.Open();
        // Closing after opening must not refuse anything: the early request still gets its 204,
        // and the late one is answered at once.
        paths.Close();

        await dispatched.WaitAsync(Answered);
        Assert.Equal(StatusCodes.Status204NoContent, early.Response.StatusCode);
        // Upper case must match too, and the encoded slashes must reach the route value undecoded,
        // so that they cannot act as separators.
        var late = Request("/PACKS/a%2F..%2Fb");
        Assert.True(paths.Dispatch(late).IsCompletedSuccessfully);
        Assert.Equal((StatusCodes.Status200OK, "a%2F..%2Fb"), (late.Response.StatusCode, late.Request.RouteValues["file"]));
    }

    [Fact]
    public async Task ARequestWaitingAsTheServerStopsUnopenedIsRefused()
    {
        var paths = new Paths();
        var early = Request("/ping");
        var dispatched = paths.Dispatch(early);
        paths.Add(HttpMethods.Get, "/ping", Answer(StatusCodes.Status204NoContent));

        // Closed without Open, so the waiting request gets 503 although its path was added.
        paths.Close();

        await dispatched.WaitAsync(Answered);
        Assert.Equal(StatusCodes.Status503ServiceUnavailable, early.Response.StatusCode);
    }

    static DefaultHttpContext Request(string path) =>
        new() { Request = { Method = HttpMethods.Get, Path = path } };

    static RequestDelegate Answer(int status) => context =>
    {
        context.Response.StatusCode = status;
        return Task.CompletedTask;
    };
}
