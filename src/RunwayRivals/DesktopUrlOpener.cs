using System.Diagnostics;
using RunwayRivals.Engine.Platform;

namespace RunwayRivals;

// Hands web and store links to the desktop's own opener. Only http, https and market addresses pass;
// the address goes as one argument to the opener program and never through a shell, so no text in a
// link can become a command.
public sealed class DesktopUrlOpener : IUrlOpener
{
    private static readonly string[] Schemes = ["http", "https", "market"];

    private readonly Func<GameLog?> _log;
    private readonly Func<ProcessStartInfo, bool> _start;

    // The log is looked up when needed: the opener is made before the engine that owns the log.
    public DesktopUrlOpener(Func<GameLog?> log, Func<ProcessStartInfo, bool>? start = null)
    {
        _log = log;
        _start = start ?? StartProcess;
    }

    public bool Open(string url)
    {
        if (!TryNormalize(url, out string normalized, out string reason))
        {
            _log()?.Warning("url refused (" + reason + ")");
            return false;
        }

        var info = StartInfoFor(normalized);
        try
        {
            if (_start(info))
            {
                _log()?.Event("url", normalized);
                return true;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log()?.Warning($"url not opened: {e.Message}");
            return false;
        }

        _log()?.Warning("url not opened: no opener started");
        return false;
    }

    // The canonical form of an allowed address: absolute, one of the three schemes, no spaces or
    // control characters left (they are percent-encoded or the address is refused).
    public static bool TryNormalize(string? url, out string normalized, out string reason)
    {
        normalized = "";
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "empty";
            return false;
        }

        if (url.Length > 2048)
        {
            reason = "too long";
            return false;
        }

        if (url.Any(char.IsControl))
        {
            reason = "control character";
            return false;
        }

        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            reason = "not an absolute address";
            return false;
        }

        string scheme = uri.Scheme.ToLowerInvariant();
        if (!Schemes.Contains(scheme))
        {
            reason = "scheme " + scheme + " is not allowed";
            return false;
        }

        if (string.IsNullOrEmpty(uri.Host))
        {
            reason = "no host";
            return false;
        }

        if (!string.IsNullOrEmpty(uri.UserInfo))
        {
            reason = "user info in address";
            return false;
        }

        // The address as written when it holds only URL characters (a store link keeps its exact
        // form); otherwise the encoded form, in which spaces and quotes are escaped.
        string text = url.Trim();
        normalized = text.All(IsUrlChar) ? text : uri.AbsoluteUri;
        if (!normalized.All(IsUrlChar))
        {
            reason = "unsafe character";
            normalized = "";
            return false;
        }

        reason = "";
        return true;
    }

    // Unreserved and reserved characters of RFC 3986, and the percent sign of an escape.
    private static bool IsUrlChar(char c) =>
        c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9'
        || "-._~:/?#[]@!$&()*+,;=%".Contains(c);

    public static ProcessStartInfo StartInfoFor(string url)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            // The shell's own handler for the scheme, not cmd.exe: ShellExecute looks the checked,
            // percent-encoded address up in the registry and starts the browser or store with it.
            info = new ProcessStartInfo(url) { UseShellExecute = true };
        }
        else
        {
            info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(url);
        }

        info.RedirectStandardInput = false;
        info.CreateNoWindow = true;
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null || info.UseShellExecute;
    }
}
