using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Tumblebox.Tests")]
