using System.Globalization;
using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;

namespace Zerith.Server.Accounts;

/// <summary>
/// The pages of the game's web view, from content/pages. In a page, {{80000000}} is that word in the reader's language,
/// {{error}} is why the form came back, and any other {{name}} is that field of the request.
/// </summary>
sealed partial class AccountPages(AccountStore accounts, GameTables tables)
{
    /// <summary>
    /// Ids in the WordData table; without a row there the reader sees an empty error.
    /// </summary>
    const int PasswordsDifferWord = 80990001;
    const int NameOrPasswordUnfitWord = 80990002;

    [GeneratedRegex(@"\{\{(\w+)\}\}")]
    private static partial Regex Placeholder { get; }

    public void Map(WebHost web)
    {
        web.Get(ServerConst.HTML_Notice, request => Page(ServerConst.HTML_Notice, request));
        // The type given here returns in the success message, where it tells the game which form
        // was completed.
        MapForm(web, ServerConst.HTML_Register, "register", form => accounts.Register(form["account"], form["password"]));
        MapForm(web, ServerConst.HTML_Binding, "binding", form => accounts.Bind(form["t"], form["account"], form["password"]));
        MapForm(web, ServerConst.HTML_ChangePwd, "reset",
            form => accounts.ChangePassword(form["account"], form["current"], form["password"]));
    }

    void MapForm(WebHost web, string path, string messageType, Func<WebRequest, AccountResult> submit)
    {
        web.Get(path, request => Page(path, request));
        web.Post(path, form =>
        {
            // Answered without delay, as the store has not been asked anything yet.
            if (form["password"] != form["again"])
                return Page(path, form, PasswordsDifferWord);
            // Apart from ErrorCode.Input, the number of the error serves as the word's id, so a
            // new error code needs a row in WordData to show any text.
            var (error, id) = submit(form);
            // A refusal waits as a refused login does, so that the password page is no quicker way to guess.
            if (error != ErrorCode.OK)
                return new DelayedResult(
                    Page(path, form, error == ErrorCode.Input ? NameOrPasswordUnfitWord : (int)error),
                    LoginThrottle.FailureDelay);

            return MessageToGame(new Response_WebBinding
            {
                Type = messageType,
                UserId = id,
                OldUserId = id,
                Account = form["account"],
                Password = form["password"],
            });
        });
    }

    IResult Page(string path, WebRequest request, int errorWord = 0)
    {
        // The path of the request is also the exact name of the resource; a page that is not
        // embedded under it throws.
        using var file = typeof(AccountPages).Assembly.GetManifestResourceStream(path) ?? throw new FileNotFoundException(path);
        var language = (LanguageType)request.Number(ServerConst.Param_lang);
        // Each value is encoded as it goes in, so "a&b" from a request shows as those characters.
        // Inserted text is not searched again, so placeholders within a value stay as they are.
        return Html(
            Placeholder.Replace(new StreamReader(file).ReadToEnd(), match => WebUtility.HtmlEncode(Fill(match.Groups[1].Value))));

        // The order decides: "error" first, then whole numbers as word ids, then request fields. A
        // field named "error" or by a number therefore cannot be shown.
        string Fill(string name) =>
            name == "error" ? Word(errorWord, language)
            : int.TryParse(name, CultureInfo.InvariantCulture, out int id) ? Word(id, language)
            : request[name];
    }

    string Word(int id, LanguageType language) => tables.Find<WordData>(id)?.TextIn(language) ?? "";

    /// <summary>
    /// Escaping turns quotes, both single and double, into percent codes, so the JSON can neither
    /// end the attribute nor be cut short by PageReader's refresh pattern. WebView unescapes it
    /// before passing it on.
    /// </summary>
    static IResult MessageToGame(Response_WebBase message) =>
        Html($"""<meta http-equiv="refresh" content="0;url=webview://{Uri.EscapeDataString(AccountJson.Write(message))}">""");

    static IResult Html(string html) => Results.Text(html, "text/html", Encoding.UTF8);
}
