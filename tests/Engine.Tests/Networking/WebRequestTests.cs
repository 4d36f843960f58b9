/*
 * Runs web requests against a loopback HTTP server, local files and zip archives, and checks their
 * result, error text, body and progress. A request does its work in the background, but its
 * outcome is published only when the main-thread queue runs. The test thread plays the main
 * thread: it sends the request, then pumps the queue with MainThreadPump until the operation is
 * done. Server handlers run on worker threads, so tests use events to hold a reply back or to
 * learn that it was written.
 */
using System.IO.Compression;
using System.Net;
using System.Text;
using Engine.Networking;
using Engine.Tests.Support;
using WebRequest = Engine.Networking.WebRequest;

namespace Engine.Tests.Networking;

/// <summary>
/// xUnit does not run test classes of the same collection in parallel with each other.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class WebRequestTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Sets status, type and length before writing, since the headers go out with the first bytes
    /// of the body. The length counts UTF-8 bytes, not characters. Closing the response is left to
    /// the server helper.
    /// </summary>
    private static async Task Answer(HttpListenerContext context, int status, string body, string contentType = "text/plain")
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        context.Response.StatusCode = status;
        context.Response.ContentType = contentType;
        context.Response.ContentLength64 = bytes.Length;
        await context.Response.OutputStream.WriteAsync(bytes);
    }

    /// <summary>
    /// Pumps on the calling thread until the operation is done, so callers can read the result
    /// straight away.
    /// </summary>
    private static WebRequest SendAndWait(WebRequest request, double seconds = 10)
    {
        MainThreadPump.Until(request.SendWebRequest(), seconds);
        return request;
    }

    [Fact]
    public void Get_delivers_body_status_and_headers_on_the_main_thread_only_when_the_queue_runs()
    {
        // Set by the handler once the answer is written, so the test can wait without pumping the
        // queue.
        var served = new ManualResetEventSlim();
        using var server = new LoopbackHttpServer(async context =>
        {
            context.Response.Headers["X-Answer"] = "42";
            await Answer(context, 200, "{\"ver\":3}", "application/json");
            served.Set();
        });
        var request = WebRequest.Get(server.Url("api/ver/get?ver=1"));
        var operation = request.SendWebRequest();
        int? completedOn = null;
        // Subscribing after sending loses nothing, because completion is raised on this thread and
        // only once the queue is pumped.
        operation.completed += _ => completedOn = Environment.CurrentManagedThreadId;

        Assert.True(served.Wait(TimeSpan.FromSeconds(10)));
        // The event only says that the server has written its answer; the pause gives the client's
        // worker time to receive it, so that the checks below mean something.
        Thread.Sleep(100);
        // The worker is finished, but nothing changes before the main thread takes the result.
        Assert.False(request.isDone);
        Assert.Equal(WebRequestResult.InProgress, request.result);

        MainThreadPump.Until(operation);
        Assert.Equal(Environment.CurrentManagedThreadId, completedOn);
        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Null(request.error);
        Assert.Equal(200, request.responseCode);
        Assert.Equal("{\"ver\":3}", request.text);
        Assert.Equal(Encoding.UTF8.GetBytes("{\"ver\":3}"), request.bytes);
        // The header was set as "X-Answer", so the lookup ignores case.
        Assert.Equal("42", request.GetResponseHeader("x-answer"));
        Assert.Equal(1f, operation.progress);
        // Sending a second time returns the operation already made.
        Assert.Same(operation, request.SendWebRequest());
    }

    [Theory]
    [InlineData(404, "HTTP/1.1 404 Not Found")]
    [InlineData(500, "HTTP/1.1 500 Internal Server Error")]
    [InlineData(403, "HTTP/1.1 403 Forbidden")]
    public void Error_status_is_a_protocol_error_that_keeps_the_body(int status, string expectedError)
    {
        using var server = new LoopbackHttpServer(context => Answer(context, status, "server says no"));
        var request = SendAndWait(WebRequest.Get(server.Url("missing")));

        Assert.Equal(WebRequestResult.ProtocolError, request.result);
        // The error text is the status line: HTTP version, code and reason phrase.
        Assert.Equal(expectedError, request.error);
        Assert.Equal(status, request.responseCode);
        Assert.Equal("server says no", request.text);
    }

    [Fact]
    public void Refused_connection_is_a_connection_error_without_status()
    {
        // No reply ever arrives, so the status code stays 0 and the body stays null, unlike the
        // error statuses above, which keep both.
        var request = SendAndWait(WebRequest.Get($"http://127.0.0.1:{LoopbackHttpServer.FreePort()}/fat"));

        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal("Cannot connect to destination host", request.error);
        Assert.Equal(0, request.responseCode);
        Assert.Null(request.bytes);
    }

    [Fact]
    public void Post_sends_body_content_type_and_headers()
    {
        string? seen = null;
        using var server = new LoopbackHttpServer(async context =>
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync();
            // Joins method, content type, X-App header and body with bars. It is stored before the
            // answer goes out, so it is set by the time SendAndWait returns.
            seen = $"{context.Request.HttpMethod}|{context.Request.ContentType}|{context.Request.Headers["X-App"]}|{body}";
            await Answer(context, 201, "stored");
        });

        var json = SendAndWait(WebRequest.Post(server.Url("collect"), "{\"event\":\"start\"}", "application/json"));
        Assert.Equal(201, json.responseCode);
        Assert.Equal("stored", json.text);
        // The field between the two bars is empty because this request carries no X-App header.
        Assert.Equal("POST|application/json||{\"event\":\"start\"}", seen);

        // The "&" inside the value must be escaped as %26, or the server would read it as the
        // start of another field. A space becomes %20, not "+".
        var form = WebRequest.Post(server.Url("collect"), [new("name", "a b&c"), new("n", "1")]);
        form.SetRequestHeader("X-App", "client");
        SendAndWait(form);
        Assert.Equal("POST|application/x-www-form-urlencoded|client|name=a%20b%26c&n=1", seen);
    }

    [Fact]
    public void Timeout_and_abort_end_a_hanging_request_with_their_own_errors()
    {
        var release = new ManualResetEventSlim();
        using var server = new LoopbackHttpServer(async context =>
        {
            // Holds the reply for up to 20 seconds, longer than the 10 that SendAndWait allows, so
            // only the request's own timeout can end it in time. The wait has its own limit so
            // that the handler ends even if the event is not set.
            await Task.Run(() => release.Wait(TimeSpan.FromSeconds(20)));
            await Answer(context, 200, "late");
        });
        try
        {
            var timed = WebRequest.Get(server.Url("slow"));
            timed.timeout = 1;
            SendAndWait(timed);
            Assert.Equal(WebRequestResult.ConnectionError, timed.result);
            Assert.Equal("Request timeout", timed.error);

            var aborted = WebRequest.Get(server.Url("slow"));
            var operation = aborted.SendWebRequest();
            aborted.Abort();
            // Even an aborted request has to be pumped before its error can be read.
            MainThreadPump.Until(operation);
            Assert.Equal("Request aborted", aborted.error);
        }
        finally
        {
            // Frees the waiting handlers even when an assertion fails, before the server is
            // disposed.
            release.Set();
        }
    }

    [Fact]
    public void A_stall_limit_ends_a_transfer_that_stops_bringing_data_but_not_one_that_keeps_flowing()
    {
        var release = new ManualResetEventSlim();
        using var server = new LoopbackHttpServer(async context =>
        {
            // Chunked sending announces no total length, so the client cannot know in advance how
            // much is still to come.
            context.Response.SendChunked = true;
            var output = context.Response.OutputStream;
            // The flowing body lasts twice the stall window with a tenth of it between chunks,
            // a margin a busy machine does not eat; the stopping one goes quiet after a chunk.
            var stops = context.Request.Url!.AbsolutePath == "/stops";
            for (var i = 0; i < (stops ? 1 : 20); i++)
            {
                await output.WriteAsync(Encoding.ASCII.GetBytes("data "));
                // Without the flush, chunks could gather in a buffer and the client would not see
                // a steady flow.
                await output.FlushAsync();
                await Task.Delay(100);
            }
            if (stops)
            {
                await Task.Run(() => release.Wait(TimeSpan.FromSeconds(20)));
            }
            context.Response.Close();
        });
        try
        {
            var flowing = WebRequest.Get(server.Url("flows"));
            flowing.stallTimeout = TimeSpan.FromSeconds(1);
            SendAndWait(flowing);
            Assert.Equal(WebRequestResult.Success, flowing.result);
            // 20 chunks of 5 bytes: the whole body arrived although the transfer took longer than
            // the stall limit.
            Assert.Equal(100, flowing.bytes!.Length);

            var stopping = WebRequest.Get(server.Url("stops"));
            stopping.stallTimeout = TimeSpan.FromSeconds(1);
            // One chunk arrives and then nothing; the limit of 1 second passes long before the
            // handler's 20.
            SendAndWait(stopping);
            Assert.Equal(WebRequestResult.ConnectionError, stopping.result);
            Assert.StartsWith("Request stalled", stopping.error);
        }
        finally
        {
            release.Set();
        }
    }

    [Fact]
    public void A_body_cap_refuses_larger_bodies_announced_or_not_and_local_files_too()
    {
        using var server = new LoopbackHttpServer(async context =>
        {
            var body = new byte[5000];
            // One path announces its length, so the cap can be checked against the header; the
            // other sends chunks, so the bytes must be counted as they come in.
            if (context.Request.Url!.AbsolutePath == "/unsized")
            {
                context.Response.SendChunked = true;
            }
            else
            {
                context.Response.ContentLength64 = body.Length;
            }
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });
        var file = _temp.File("local/big.bin");
        File.WriteAllBytes(file, new byte[5000]);
        foreach (var url in new[] { server.Url("sized"), server.Url("unsized"), "file://" + file })
        {
            var capped = WebRequest.Get(url);
            // One byte less than the body, so it must be refused; the request below with a cap of
            // 5000 shows that a body of exactly the cap is allowed.
            capped.maxBodyBytes = 4999;
            SendAndWait(capped);
            Assert.True(capped.result == WebRequestResult.DataProcessingError, url + ": " + capped.error);
            Assert.Contains("exceeds the cap of 4999 bytes", capped.error);
            // No part of a refused body is handed out.
            Assert.Null(capped.bytes);

            var fits = WebRequest.Get(url);
            fits.maxBodyBytes = 5000;
            SendAndWait(fits);
            Assert.Equal(5000, fits.bytes!.Length);
        }
    }

    [Fact]
    public void A_received_hash_takes_every_byte_of_the_body_as_it_arrives_into_memory_or_a_file()
    {
        // Random content makes a lost, doubled or reordered piece change the hash.
        var body = System.Security.Cryptography.RandomNumberGenerator.GetBytes(300_000);
        using var server = new LoopbackHttpServer(async context =>
        {
            if (context.Request.Url!.AbsolutePath == "/unsized")
            {
                context.Response.SendChunked = true;
            }
            else
            {
                context.Response.ContentLength64 = body.Length;
            }
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });
        var expected = System.Security.Cryptography.SHA256.HashData(body);
        // Covers a known length, an unknown length, and a body that goes to a file instead of
        // memory.
        foreach (var (path, toFile) in new[] { ("sized", false), ("unsized", false), ("sized", true) })
        {
            using var hash = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
            var request = WebRequest.Get(server.Url(path));
            request.receivedHash = hash;
            if (toFile)
            {
                request.downloadFilePath = _temp.File("hashed.bin");
            }
            SendAndWait(request);
            Assert.Equal(WebRequestResult.Success, request.result);
            // The caller owns the hash and finishes it here. The request must only append to it;
            // had it finished the hash itself, this call would return the hash of no data.
            Assert.Equal(expected, hash.GetHashAndReset());
        }
    }

    [Fact]
    public void Download_to_file_streams_the_body_and_reports_progress()
    {
        var payload = new byte[600_000];
        // The fixed seed gives the same payload in each run.
        new System.Random(7).NextBytes(payload);
        using var server = new LoopbackHttpServer(async context =>
        {
            context.Response.ContentLength64 = payload.Length;
            // Ten pieces of 60,000 bytes with short pauses between them, so that polling can catch
            // the download partway. The announced length is what lets progress be a fraction.
            for (var offset = 0; offset < payload.Length; offset += 60_000)
            {
                await context.Response.OutputStream.WriteAsync(payload.AsMemory(offset, 60_000));
                await context.Response.OutputStream.FlushAsync();
                await Task.Delay(5);
            }
        });
        var target = _temp.File("bundle/pack.ab.temp");
        var request = WebRequest.Get(server.Url("pack.ab"));
        request.downloadFilePath = target;
        var operation = request.SendWebRequest();
        var seen = new List<float>();
        // The condition is polled again and again, so it doubles as a place to sample progress on
        // the test thread.
        MainThreadPump.Until(() =>
        {
            seen.Add(operation.progress);
            return operation.isDone;
        });

        Assert.Equal(WebRequestResult.Success, request.result);
        // The body went to the file, so none of it is kept in memory.
        Assert.Null(request.bytes);
        Assert.Equal(payload, File.ReadAllBytes(target));
        Assert.Equal((ulong)payload.Length, request.downloadedBytes);
        Assert.Contains(seen, p => p > 0f && p < 1f);
        // Equal to its own sorted copy, so progress did not go backwards.
        Assert.Equal(seen.Order(), seen);
    }

    [Fact]
    public void File_urls_read_local_files_in_every_slash_form()
    {
        var path = _temp.File("streaming/fat");
        // Starts the file with the three-byte UTF-8 mark. The text must come back without it,
        // while the raw bytes keep it: 3 + 12 = 15.
        File.WriteAllBytes(path, [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes("{\"packs\":[]}")]);
        var unixPath = path.Replace('\\', '/');

        // For a path such as /tmp/fat these give three, four and three slashes after "file:"; for
        // one starting with a drive letter they give two, three and three.
        foreach (var url in new[] { "file://" + unixPath, "file:///" + unixPath, "file:///" + unixPath.TrimStart('/') })
        {
            var request = SendAndWait(WebRequest.Get(url));
            Assert.True(request.result == WebRequestResult.Success, url + ": " + request.error);
            // Local files report 200 as well, so callers can treat them like HTTP answers.
            Assert.Equal(200, request.responseCode);
            Assert.Equal("{\"packs\":[]}", request.text);
            Assert.Equal(3 + 12, request.bytes!.Length);
        }

        var missing = SendAndWait(WebRequest.Get("file://" + unixPath + ".missing"));
        Assert.Equal(WebRequestResult.ConnectionError, missing.result);
        Assert.StartsWith("Cannot open file: ", missing.error);
        Assert.Null(missing.bytes);

        // The path is read as written: "%41" names no other file than "%41".
        File.WriteAllText(_temp.File("streaming/aA"), "other file");
        // "%41" is the URL escape for "A", and a file named aA exists. Decoding the path would
        // therefore find it and succeed, so the failure proves that no decoding took place.
        var escaped = SendAndWait(WebRequest.Get("file://" + unixPath.Replace("/fat", "/a%41", StringComparison.Ordinal)));
        Assert.Equal(WebRequestResult.ConnectionError, escaped.result);
        Assert.Null(escaped.bytes);
    }

    [Fact]
    public void Jar_urls_read_members_of_an_archive_and_report_missing_members_and_damaged_archives()
    {
        var apk = _temp.File("app/game.apk");
        // The block must end before the archive is read, since its directory is written when the
        // zip is disposed.
        using (var zip = ZipFile.Open(apk, ZipArchiveMode.Create))
        {
            // An archive in Create mode allows one open entry at a time, so this writer is closed
            // before the next entry is opened.
            using (var writer = new StreamWriter(zip.CreateEntry("assets/fat").Open()))
            {
                writer.Write("catalogue");
            }
            using var stream = zip.CreateEntry("assets/bundle/ui.ab").Open();
            stream.Write([1, 2, 3]);
        }
        // The "!/" separates the archive's path from the path inside it, so the member names begin
        // with "assets/".
        var root = "jar:file://" + apk.Replace('\\', '/') + "!/assets";

        var fat = SendAndWait(WebRequest.Get(root + "/fat"));
        Assert.Equal("catalogue", fat.text);
        var pack = SendAndWait(WebRequest.Get(root + "/bundle/ui.ab"));
        Assert.Equal(new byte[] { 1, 2, 3 }, pack.bytes);

        var missing = SendAndWait(WebRequest.Get(root + "/bundle/none.ab"));
        Assert.Equal(WebRequestResult.ConnectionError, missing.result);
        // Slashes are made alike on both sides, so the comparison also holds where paths use
        // backslashes.
        Assert.Equal($"Cannot find assets/bundle/none.ab in {apk.Replace('\\', '/')}", missing.error?.Replace('\\', '/'));

        var damaged = _temp.File("app/damaged.apk");
        // Begins with the signature of a zip entry but has no archive directory, so it looks like
        // a zip at first and fails when opened.
        File.WriteAllBytes(damaged, Encoding.ASCII.GetBytes("PK\u0003\u0004 this is not really a zip archive"));
        var broken = SendAndWait(WebRequest.Get("jar:file://" + damaged.Replace('\\', '/') + "!/assets/fat"));
        Assert.Equal(WebRequestResult.ConnectionError, broken.result);
        Assert.StartsWith("Cannot read archive ", broken.error);
    }

    [Theory]
    [InlineData("ftp://example.org/file")]
    [InlineData("jar:file:///no/separator.apk")]
    [InlineData("relative/path")]
    public void Unsupported_or_malformed_urls_fail_cleanly(string url)
    {
        // The cases are an unsupported scheme, a jar address without "!/" and an address without a
        // scheme. Each must end as a request with a connection error and a message, not as an
        // exception from Get or SendWebRequest.
        var request = SendAndWait(WebRequest.Get(url));
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.False(string.IsNullOrEmpty(request.error));
    }
}
