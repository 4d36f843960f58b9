/*
 * Runs a small Kestrel web server over a packed resource tree, so a client can ask which version
 * to load, fetch the files and post analytics. StartAsync is the only way to get an instance: it
 * registers the routes, starts listening and then fills in BaseUrl, which the gateway answers
 * need. Each request is first recorded, then goes to the gateway handler, the analytics handler or
 * the static files. Handlers run concurrently and share two thread-safe queues, which callers read
 * through the public collections.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Tools.ContentServer;

/// <summary>
/// Serves a remote resource tree over HTTP: the version gateway "/api/ver/get", the tree's
/// files as static files, and the analytics collector "/api/analytics/collect". Listens on
/// 127.0.0.1 by default; port 0 picks a free port (read <see cref="BaseUrl"/>).
/// </summary>
public sealed class ContentHost : IAsyncDisposable
{
    public const string GatewayPath = "/api/ver/get";
    public const string AnalyticsPath = "/api/analytics/collect";
    /// <summary>
    /// 1,048,576 bytes. Kestrel applies it to the body of every request, not to analytics posts
    /// alone.
    /// </summary>
    public const int MaxAnalyticsBatchBytes = 1024 * 1024;

    /// <summary>The query keys every version request carries.</summary>
    public static readonly string[] GatewayKeys = ["ver", "udid", "os", "channel", "client_id", "time"];

    private readonly WebApplication _app;
    /// <summary>
    /// Concurrent queues, since requests are handled in parallel; the public collections expose
    /// these live queues, so their counts grow while the server runs.
    /// </summary>
    private readonly ConcurrentQueue<string> _batches = new();
    private readonly ConcurrentQueue<string> _requests = new();
    private readonly string? _analyticsLog;

    private ContentHost(WebApplication app, string root, string? analyticsLog)
    {
        _app = app;
        TreeRoot = root;
        _analyticsLog = analyticsLog;
    }

    public string TreeRoot { get; }

    /// <summary>"http://127.0.0.1:PORT" once started.</summary>
    public string BaseUrl { get; private set; } = "";

    /// <summary>The gateway URL to give the client.</summary>
    public string GatewayUrl => BaseUrl + GatewayPath;

    /// <summary>Analytics batches received, in arrival order (raw JSON texts).</summary>
    public IReadOnlyCollection<string> AnalyticsBatches => _batches;

    /// <summary>Paths (with query) of every request served, in arrival order.</summary>
    public IReadOnlyCollection<string> Requests => _requests;

    public static async Task<ContentHost> StartAsync(string treeRoot, int port = 0, string host = "127.0.0.1", string? analyticsLog = null)
    {
        var root = Path.GetFullPath(treeRoot);
        if (!Directory.Exists(root))
        {
            throw new DirectoryNotFoundException("the remote tree does not exist: " + root);
        }
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = root, Args = [] });
        builder.Logging.ClearProviders();
        // The program that hosts the server owns Ctrl+C and SIGTERM: the default console
        // lifetime would take them and stop only the server, leaving its host running.
        builder.Services.AddSingleton<IHostLifetime, HostedByCaller>();
        builder.WebHost.ConfigureKestrel(options =>
        {
            // Takes a literal IP address: a host name such as "localhost" throws FormatException.
            options.Listen(IPAddress.Parse(host), port);
            options.Limits.MaxRequestBodySize = MaxAnalyticsBatchBytes;
        });
        var app = builder.Build();
        var contentHost = new ContentHost(app, root, analyticsLog);
        contentHost.Configure();
        await app.StartAsync().ConfigureAwait(false);
        // Read after the start, because only then does the address carry the real port when 0 was
        // asked for. The trailing slash is cut since GatewayPath brings its own.
        var address = app.Urls.First();
        contentHost.BaseUrl = address.Replace("[::]", host, StringComparison.Ordinal).TrimEnd('/');
        return contentHost;
    }

    private void Configure()
    {
        // Registered first, so requests that end in 404 are recorded too, and enqueued before the
        // handler runs, so the queue keeps arrival order.
        _app.Use(async (context, next) =>
        {
            _requests.Enqueue(context.Request.Path + context.Request.QueryString);
            await next(context).ConfigureAwait(false);
        });
        _app.MapGet(GatewayPath, AnswerGatewayAsync);
        _app.MapPost(AnalyticsPath, CollectAsync);
        var types = new FileExtensionContentTypeProvider();
        // The packer names files like "ui.ab.123", whose extension is a checksum and maps to no
        // known type; without ServeUnknownFileTypes they would get 404.
        _app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new PhysicalFileProvider(TreeRoot),
            ServeUnknownFileTypes = true,
            DefaultContentType = "application/octet-stream",
            ContentTypeProvider = types,
        });
    }

    private async Task AnswerGatewayAsync(HttpContext context)
    {
        var query = context.Request.Query;
        // An empty value counts as missing. With only "ver=1&os=android" the answer lists udid,
        // channel, client_id, time, in the order of GatewayKeys.
        var missing = GatewayKeys.Where(key => string.IsNullOrEmpty(query[key])).ToArray();
        if (missing.Length > 0)
        {
            await WriteAsync(context, 400, "missing query keys: " + string.Join(", ", missing)).ConfigureAwait(false);
            return;
        }
        var os = query["os"].ToString();
        // Must come before PathFor, which joins the value into a path: lower-case letters alone
        // cannot name another folder.
        if (!GatewayFiles.IsValidOs(os))
        {
            await WriteAsync(context, 400, "bad os").ConfigureAwait(false);
            return;
        }
        var path = GatewayFiles.PathFor(TreeRoot, os);
        if (!File.Exists(path))
        {
            await WriteAsync(context, 404, "no resources for " + os).ConfigureAwait(false);
            return;
        }
        // Read anew for each request, so a rebuilt tree is announced without a restart.
        var answer = JsonNode.Parse(await File.ReadAllTextAsync(path).ConfigureAwait(false))!.AsObject();
        var resRoot = answer["ResRoot"]?.GetValue<string>() ?? "";
        // The packer writes "{ROOT}/", which becomes BaseUrl plus "/"; an empty or absent ResRoot
        // gives the same result. An address without the placeholder is left as it is.
        if (resRoot.Length == 0 || resRoot.Contains(GatewayFiles.RootPlaceholder, StringComparison.Ordinal))
        {
            answer["ResRoot"] = resRoot.Length == 0 ? BaseUrl + "/" : resRoot.Replace(GatewayFiles.RootPlaceholder, BaseUrl, StringComparison.Ordinal);
        }
        context.Response.ContentType = "application/json";
        context.Response.Headers.CacheControl = "no-cache";
        await context.Response.WriteAsync(answer.ToJsonString()).ConfigureAwait(false);
    }

    private async Task CollectAsync(HttpContext context)
    {
        string body;
        try
        {
            // Kestrel enforces the size limit during this read, so an oversized batch surfaces
            // here as BadHttpRequestException.
            using var reader = new StreamReader(context.Request.Body, Encoding.UTF8);
            body = await reader.ReadToEndAsync().ConfigureAwait(false);
        }
        catch (BadHttpRequestException)
        {
            await WriteAsync(context, 413, "batch too large").ConfigureAwait(false);
            return;
        }
        try
        {
            // Parsed only to validate: an empty or malformed body throws and is refused before
            // anything is stored.
            _ = JsonNode.Parse(body);
        }
        catch (System.Text.Json.JsonException)
        {
            await WriteAsync(context, 400, "a batch is a JSON text").ConfigureAwait(false);
            return;
        }
        _batches.Enqueue(body);
        if (_analyticsLog is not null)
        {
            // One batch per line, so the log can be read back while the server runs.
            var line = JsonNode.Parse(body)!.ToJsonString() + "\n";
            await File.AppendAllTextAsync(_analyticsLog, line).ConfigureAwait(false);
        }
        await WriteAsync(context, 200, """{"ok":true}""", "application/json").ConfigureAwait(false);
    }

    private static async Task WriteAsync(HttpContext context, int status, string text, string type = "text/plain")
    {
        // Status and type go first, because the first body write sends the headers.
        context.Response.StatusCode = status;
        context.Response.ContentType = type;
        await context.Response.WriteAsync(text).ConfigureAwait(false);
    }

    public async Task StopAsync() => await _app.StopAsync().ConfigureAwait(false);

    public async ValueTask DisposeAsync() => await _app.DisposeAsync().ConfigureAwait(false);

    /// <summary>
    /// Replaces the default lifetime, as the last registration wins when a single service is
    /// resolved. Both methods complete at once, so neither start nor stop waits for a signal.
    /// </summary>
    private sealed class HostedByCaller : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
