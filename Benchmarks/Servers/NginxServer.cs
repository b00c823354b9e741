using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Calvorinth.Benchmarks.Servers;

/// <summary>
/// nginx serving a folder on 127.0.0.1 as the reference file server: one process in the foreground, started
/// here and stopped on dispose. It runs as the current user (no master process dropping rights), with sendfile on.
/// </summary>
public sealed class NginxServer : IDisposable
{
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(10);

    private readonly Process process;
    private readonly string workFolder;

    private NginxServer(Process process, string workFolder, int port)
    {
        this.process = process;
        this.workFolder = workFolder;
        BaseAddress = $"http://127.0.0.1:{port}/";
    }

    /// <summary>Address of the served folder's root, ending in "/".</summary>
    public string BaseAddress { get; }

    public int ProcessId => process.Id;

    public static NginxServer Start(string rootFolder)
    {
        int port = FreePort();
        var work = Directory.CreateTempSubdirectory("calvorinth-nginx-").FullName;
        var config = Path.Combine(work, "nginx.conf");
        File.WriteAllText(config, $$"""
            daemon off;
            master_process off;
            worker_processes 1;
            pid {{work}}/nginx.pid;
            error_log {{work}}/error.log;
            # Room for the hundreds of connections that the stalled-clients benchmark holds open.
            events { worker_connections 1024; }
            http {
                access_log off;
                sendfile on;
                tcp_nopush on;
                default_type application/octet-stream;
                client_body_temp_path {{work}}/body;
                proxy_temp_path {{work}}/proxy;
                fastcgi_temp_path {{work}}/fastcgi;
                uwsgi_temp_path {{work}}/uwsgi;
                scgi_temp_path {{work}}/scgi;
                server {
                    listen 127.0.0.1:{{port}};
                    root {{Path.GetFullPath(rootFolder)}};
                }
            }
            """);
        var process = Process.Start(new ProcessStartInfo("nginx", ["-p", work, "-c", config])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        }) ?? throw new InvalidOperationException("nginx did not start; install it with: apt-get install -y nginx");
        var server = new NginxServer(process, work, port);
        server.WaitUntilListening(port);
        return server;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            // Kill only requests the end; waiting for it keeps nginx from still using the work
            // folder when it is deleted.
            process.WaitForExit();
        }
        process.Dispose();
        Directory.Delete(workFolder, recursive: true);
    }

    private void WaitUntilListening(int port)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartPatience)
        {
            // A process that has already ended will never listen, so its error output is reported
            // at once instead of waiting out the ten seconds.
            if (process.HasExited) throw new InvalidOperationException($"nginx ended at once: {process.StandardError.ReadToEnd()}");
            try
            {
                using var probe = new TcpClient();
                probe.Connect(IPAddress.Loopback, port);
                return;
            }
            catch (SocketException)
            {
                // A refused connection means nginx is not listening yet; the next try uses a new
                // client after 20 ms.
                Thread.Sleep(20);
            }
        }
        Dispose();
        throw new InvalidOperationException($"nginx did not listen on port {port} within {StartPatience.TotalSeconds} s.");
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port, which can be read only after Start. The
        // listener is stopped so that nginx can bind the same number.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
