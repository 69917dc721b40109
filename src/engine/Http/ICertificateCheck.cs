using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Ulmo.Engine;

/// <summary>A server's certificate, with what the platform found wrong with its chain and host name.</summary>
public readonly record struct ServerCertificate(X509Certificate2? Certificate, SslPolicyErrors Errors);

/// <summary>Decides whether a request may go to an HTTPS server. It is asked off the main thread.</summary>
public interface ICertificateCheck
{
    bool ValidateCertificate(ServerCertificate certificateData);
}
