namespace Shell.Scenes;

/// <summary>The addresses the login screen opens: the agreement pages live on <see cref="WebHost"/>;
/// the website-registration lookup page is a public page of its own.</summary>
public sealed record LoadingSceneOptions
{
    public Uri WebHost { get; init; } = new("http://127.0.0.1:9889/");
    public string RecordLookupPage { get; init; } = "https://beian.miit.gov.cn/";

    /// <summary>A page by its path on the web host (the host's own path is replaced).</summary>
    public string Page(string path) => new Uri(WebHost, path).AbsoluteUri;
}
