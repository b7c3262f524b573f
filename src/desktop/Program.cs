using Trusswright.Desktop;

return LaunchOptions.Parse(args, DesktopHost.Run);
