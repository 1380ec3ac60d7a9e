using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("PublisherSdk.Tests")]

namespace Nubrin;

