global using Tumblebox.Platform;
global using Tumblebox.Platform.Hosts;
