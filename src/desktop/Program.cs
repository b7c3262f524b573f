using Trusswright.Desktop;

// Later starts compile on spare cores what this one needed. Where the folder is read-only, nothing happens.
System.Runtime.ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
System.Runtime.ProfileOptimization.StartProfile("start-up.profile");

return LaunchOptions.Parse(args, DesktopHost.Run);
