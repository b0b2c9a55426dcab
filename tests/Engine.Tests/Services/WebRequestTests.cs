/*
 * Runs WebRequest against a loopback server and checks results, error texts, timeouts,
 * cancellation and coroutine resumption. The requests do their work in the background, but IsDone
 * changes only when a frame drains the results, so tests go through Wait, which keeps stepping the
 * host. WebRequest.Timeout and BaseAddress are static and therefore set or reset around each test.
 * Waiter is the small component that yields on a request to show when a routine resumes.
 */
using System.Collections;
using System.Text;

namespace RescueDrive.Engine.Tests;

public class WebRequestTests : IDisposable
{
    private readonly LoopbackServer _server;
    private readonly HeadlessHost _host;

    public WebRequestTests()
    {
        _server = new LoopbackServer(async ctx =>
        {
            var path = ctx.Request.Url!.AbsolutePath;
            switch (path)
            {
                case "/hello":
                    await LoopbackServer.Reply(ctx, 200, "hi there");
                    break;
                case "/forbidden":
                    await LoopbackServer.Reply(ctx, 403, "{\"why\":\"no key\"}");
                    break;
                case "/echo":
                    using (var reader = new StreamReader(ctx.Request.InputStream))
                    {
                        var body = await reader.ReadToEndAsync();
                        var type = ctx.Request.ContentType ?? "none";
                        // Echoes method, content type and body in one line, with "none" when the
                        // client sent no content type.
                        await LoopbackServer.Reply(ctx, 200, ctx.Request.HttpMethod + "|" + type + "|" + body);
                    }
                    break;
                case "/slow":
                    // Far longer than the 300 ms timeout and the few frames before the cancel, so
                    // both tests finish before this reply.
                    await Task.Delay(3000);
                    await LoopbackServer.Reply(ctx, 200, "late");
                    break;
                default:
                    await LoopbackServer.Reply(ctx, 404, "missing");
                    break;
            }
        });
        _host = HeadlessHost.Start();
        // A known starting value; the timeout test lowers it after construction.
        WebRequest.Timeout = TimeSpan.FromSeconds(30);
    }

    public void Dispose()
    {
        WebRequest.Timeout = TimeSpan.FromSeconds(30);
        // A base address left behind would change how relative addresses resolve in later tests.
        WebRequest.BaseAddress = null;
        _host.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Steps frames until the request is done and returns it for chaining. Ten seconds of real time
    /// is the limit, after which the assertion fails instead of hanging.
    /// </summary>
    private WebRequest Wait(WebRequest r)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!r.IsDone && DateTime.UtcNow < until)
        {
            // The pause gives the network threads time to work between frames.
            Thread.Sleep(5);
            _host.Step();
        }
        Assert.True(r.IsDone, "request did not finish");
        return r;
    }

    [Fact]
    public void Get_and_post_complete_on_the_main_thread_with_body_and_no_content_type()
    {
        var get = WebRequest.Get(_server.Url("/hello"));
        // Long enough for the local reply to arrive, so the next check shows that a finished
        // transfer alone does not set IsDone.
        Thread.Sleep(300);
        Assert.False(get.IsDone); // results appear only when a frame drains them
        Wait(get);
        Assert.Null(get.Error);
        Assert.Equal(200, get.StatusCode);
        Assert.Equal("hi there", get.Text);

        var post = Wait(WebRequest.Post(_server.Url("/echo"), Encoding.UTF8.GetBytes("{\"a\":1}")));
        Assert.Null(post.Error);
        // The "none" proves that a post is sent without a Content-Type header.
        Assert.Equal("POST|none|{\"a\":1}", post.Text);
    }

    [Fact]
    public void An_error_status_keeps_its_body_and_names_the_status_line()
    {
        var r = Wait(WebRequest.Get(_server.Url("/forbidden")));
        Assert.Equal(403, r.StatusCode);
        Assert.Equal("HTTP/1.1 403 Forbidden", r.Error);
        // An HTTP error sets Error but does not discard the body, so callers can still read the
        // server's explanation.
        Assert.Equal("{\"why\":\"no key\"}", r.Text);
    }

    [Fact]
    public void A_slow_reply_times_out_as_a_transport_error()
    {
        WebRequest.Timeout = TimeSpan.FromMilliseconds(300);
        var r = Wait(WebRequest.Get(_server.Url("/slow")));
        // No status line was received, so the code stays 0; this tells a transport failure from an
        // HTTP error.
        Assert.Equal(0, r.StatusCode);
        Assert.Equal("Request timeout", r.Error);
    }

    [Fact]
    public void Relative_addresses_use_the_base_and_other_schemes_are_refused()
    {
        WebRequest.BaseAddress = new Uri(_server.Url("/"));
        // "hello" is joined to the base ending in "/" and reaches the /hello case.
        Assert.Equal("hi there", Wait(WebRequest.Get("hello")).Text);

        var file = WebRequest.Get("file:///etc/hostname");
        // The refusal is immediate: IsDone is true without a single frame.
        Assert.True(file.IsDone);
        Assert.NotNull(file.Error);
        Assert.Empty(file.Bytes);
    }

    [Fact]
    public void Stopping_the_waiting_routine_cancels_the_request()
    {
        var go = new GameObject("waiter");
        var waiter = go.AddComponent<Waiter>();
        waiter.Request = WebRequest.Get(_server.Url("/slow"));
        var routine = waiter.StartCoroutine(waiter.Run());
        // A few frames let the routine reach its yield, so the stop hits it while it waits.
        _host.Step(3);
        waiter.StopCoroutine(routine);
        // Cancellation also arrives through a frame, so the request still has to be waited for.
        Wait(waiter.Request);
        Assert.True(waiter.Request.IsCancelled);
        Assert.Equal("Request aborted", waiter.Request.Error);
        Assert.False(waiter.Resumed);
    }

    [Fact]
    public void A_routine_resumes_after_the_request_on_the_main_thread()
    {
        var go = new GameObject("waiter");
        var waiter = go.AddComponent<Waiter>();
        waiter.Request = WebRequest.Get(_server.Url("/hello"));
        waiter.StartCoroutine(waiter.Run());
        Wait(waiter.Request);
        // Wait returns as soon as IsDone is set; one more frame gives the routine its turn to
        // continue.
        _host.Step();
        Assert.True(waiter.Resumed);
        Assert.True(waiter.ResumedOnMain);
    }

    [Fact]
    public void A_local_file_is_read_and_a_missing_one_is_an_error()
    {
        var path = Path.Combine(Path.GetTempPath(), "rd-web-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(path, "cached");
        try
        {
            Assert.Equal("cached", Wait(WebRequest.GetLocalFile(path)).Text);
            // A missing file ends as a finished request with an error, not as an exception.
            Assert.NotNull(Wait(WebRequest.GetLocalFile(path + ".none")).Error);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private sealed class Waiter : MonoBehaviour
    {
        public WebRequest Request = null!;
        public bool Resumed;
        public bool ResumedOnMain;

        public IEnumerator Run()
        {
            // The routine is held here until the request is done; the lines below run only if it
            // is resumed.
            yield return Request;
            Resumed = true;
            ResumedOnMain = MainThread.IsMainThread;
        }
    }
}
