using System.Diagnostics;
using System.Globalization;

// Prints how long the runtime took to reach Main, measured as the game measures its first frame.
using var self = Process.GetCurrentProcess();
Console.WriteLine((DateTime.Now - self.StartTime).TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture));
